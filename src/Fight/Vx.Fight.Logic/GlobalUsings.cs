global using Orn.Core;
global using Orn.Math;
global using Vx.Data.Fight;
global using Vx.EffectFramework;
global using StatsParam = (Vx.Data.Fight.E_STATISTICS_PARAM_TYPE Key, uint Value);
