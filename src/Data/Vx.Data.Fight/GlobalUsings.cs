global using System.ComponentModel;
global using ClientFight.Common;
global using ClientFight.Ni;
global using ProtoBuf;
global using Vx.Schema;
