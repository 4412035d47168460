global using Common;
global using Data;
global using Engine;
global using Orn.Core;
global using protocol;
global using Vx.Lobby;
global using Vx.Network;
