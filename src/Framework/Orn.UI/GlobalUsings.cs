global using System.Numerics;
global using Engine;
global using Orn.Core;
global using Orn.Game;
global using Vellum;
