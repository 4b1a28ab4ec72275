global using System.Numerics;
global using Recess.Engine;
