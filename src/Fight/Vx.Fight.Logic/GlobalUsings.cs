global using System.Diagnostics.CodeAnalysis;
global using ClientFight.Common;
global using ClientFight.Data;
global using Orn.Core;
global using Orn.Math;
global using Vx.EffectFramework;
global using StatsParam = (ClientFight.Common.E_STATISTICS_PARAM_TYPE Key, uint Value);
