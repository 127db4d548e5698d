using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;

namespace Tarvola.Content.Characters.Modelling;

/// <summary>How an accessory looks: its model, about the centre of the skull, and the print that the model shows.</summary>
public sealed record AccessoryArt(Func<MeshBuilder> Model, Action<Painter>? Print = null);
