global using System.Diagnostics.CodeAnalysis;
global using Orn.Core;
global using Orn.Math;
