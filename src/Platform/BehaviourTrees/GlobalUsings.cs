global using Orn.Math;
