global using Engine;
global using Orn.Core;
global using Orn.Network;
