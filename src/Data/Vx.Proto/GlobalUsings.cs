global using System.ComponentModel;
global using Common;
global using GamePlay;
global using ProtoBuf;
global using Vx.Schema;
