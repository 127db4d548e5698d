using Tarvola.Engine.Audio;

namespace Tarvola.Game.Presentation.KartLooks;

/// <summary>One looping layer of an engine, with its volume and pitch over the share of the highest revs.</summary>
public sealed record SoundDef(SoundClip clip, Curve volumeCurve, Curve pitchCurve);
