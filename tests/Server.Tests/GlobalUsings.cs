global using LocalServer;
global using Orn.Network;
global using protocol;
