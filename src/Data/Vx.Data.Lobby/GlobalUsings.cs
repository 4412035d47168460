global using System.ComponentModel;
global using Common;
global using Ni;
global using ProtoBuf;
global using Vx.Schema;
