global using Tarvola.Engine.Diagnostics;
global using Tarvola.Engine.Maths;
global using Tarvola.Engine.Scenes;
global using Tarvola.Engine.Timing;
