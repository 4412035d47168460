global using Engine;
global using Orn.Core;
