global using Tarvola.Content;
global using Tarvola.Engine.Audio;
global using Tarvola.Engine.Diagnostics;
global using Tarvola.Engine.Maths;
global using Tarvola.Engine.Scenes;
global using Tarvola.Engine.Storage;
global using Tarvola.Engine.Timing;
global using Tarvola.Game.Foundation.Timing;
