global using Orn.Core;
global using Orn.Math;
global using Vx.EffectFramework;
global using Vx.Fight.Logic;
