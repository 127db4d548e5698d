/*
 * Loads a texture on first request and returns the same one until Unload releases them all.
 */
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Storage;

namespace Tarvola.Game.Presentation.Characters.Building;

/// <summary>Textures by path, with a loud stand-in for one that is missing.</summary>
internal sealed class CharacterTextureCache
{
    private const int StandInSize = 4;

    private readonly Dictionary<string, Texture> textures = [];

    public int Count => textures.Count;

    public Texture Get(string name)
    {
        if (!textures.TryGetValue(name, out Texture? texture))
        {
            // The magenta replacement is cached as well, so a missing texture logs its error once
            // per load cycle.
            textures[name] = texture = Assets.Load<Texture>(name) ?? StandIn(name);
        }

        return texture;
    }

    /// <summary>
    /// Released textures may still sit in materials, so call this when those are done with.
    /// </summary>
    public void Unload()
    {
        foreach (Texture texture in textures.Values)
        {
            texture.Release();
        }

        textures.Clear();
    }

    private static Texture StandIn(string name)
    {
        Log.Error($"Can't load texture {name} from resources!\nHas the texture moved or is character piece updated?");
        return Texture.Solid(new Color(1f, 0f, 1f, 1f), StandInSize);
    }
}
