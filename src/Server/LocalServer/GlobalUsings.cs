global using Common;
global using Data;
global using GamePlay;
global using Ni;
global using Orn.Network;
global using protocol;
global using Attribute = System.Attribute;
global using IClock = Engine.IClock;
