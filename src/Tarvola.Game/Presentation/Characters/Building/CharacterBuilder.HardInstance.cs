/*
 * Merges the dressed rig from GetSoftInstance into a single renderer. GetHardInstance notes what
 * the animator is playing, puts the rig in its bind pose, lets TakeParts choose the renderers,
 * gets an atlas for their materials and has Combine replace them. It then resumes the animation,
 * or has Freeze bake a fixed mesh. Parts and atlas cells are paired by position, so the list of
 * parts must keep its order from AtlasFor to Combine. Figures can share an atlas through the
 * atlases list.
 */
using System.Diagnostics.CodeAnalysis;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Drawing;
using Tarvola.Engine.Drawing.Meshes;
using Tarvola.Engine.Drawing.Renderers;
using Tarvola.Game.Presentation.Characters.Faces;
using Tarvola.Game.Presentation.Characters.Looks;
using Tarvola.Game.Race.Levels;

namespace Tarvola.Game.Presentation.Characters.Building;

// A hard instance is a soft one merged into one skinned mesh with one material. Every figure on screen is one.
public sealed partial class CharacterBuilder
{
    /// <summary>
    /// Compared with &gt;=, so the twentieth cached texture already triggers the unload.
    /// </summary>
    private const int MostCachedMenuTextures = 20;

    private readonly List<CharacterAtlas> atlases = [];

    /// <summary>Turns a rigid accessory into a mesh skinned to its parent bone.</summary>
    public static SkinnedRenderer CreateSkinnedMesh(MeshRenderer mr)
    {
        SceneObject owner = mr.Owner;
        // Works on a copy, since CreateAccessoryPiece hands the definition's own mesh to the
        // renderer and the weights below must not be written into that.
        Mesh mesh = mr.Mesh!.Copy();
        mesh.BoneWeights = [.. Enumerable.Repeat(new BoneWeight(0), mesh.VertexCount)];
        // The accessory's local matrix carries its vertices into the space of the parent bone, so
        // the mesh stays where the rigid accessory stood. Bone 0 in the weights is that parent,
        // the sole entry in Bones.
        mesh.BindPoses = [Mat4.Trs(owner.LocalPosition, owner.LocalRotation, owner.LocalScale)];
        var skinned = new SkinnedRenderer { Mesh = mesh, Material = mr.Material, Bones = [owner.Parent!] };
        mr.DestroyNow();
        return owner.Add(skinned);
    }

    /// <summary>A standing figure, ready to show.</summary>
    public SceneObject GetFigure(CharacterDef charDef, int atlasSize = CharacterAtlas.Size) =>
        GetHardInstance(charDef, GetSoftInstance(charDef), atlasSize: atlasSize);

    /// <param name="createStatic">Freezes the figure in its driving pose.</param>
    /// <param name="lowerQuality">Skins with one bone a vertex.</param>
    /// <param name="trimBonesFrom">A bone that takes over the vertices of all the bones below it.</param>
    /// <param name="characterSelectorInit">Starts the idle, where otherwise the rig carries on with what it was playing.</param>
    [return: NotNullIfNotNull(nameof(character))]
    public SceneObject? GetHardInstance(
        CharacterDef charDef,
        SceneObject? character,
        bool createStatic = false,
        bool lowerQuality = false,
        string? trimBonesFrom = null,
        bool characterSelectorInit = false,
        int atlasSize = CharacterAtlas.Size)
    {
        if (character is null)
        {
            Log.Error("Cannot create hard instance from null object!");
            return null;
        }

        // The rig must hold at least one StateAnimator, or the index throws.
        StateAnimator animator = character.GetAllInChildren<StateAnimator>(includeInactive: true)[0];
        (string state, float time) = characterSelectorInit ? (CharacterNames.Idle, 0f) : (animator.State, animator.NormalizedTime);
        // SkinMerger works out bind poses from the current local transforms, so the rig must stand
        // in its bind pose before the merge. State and time are read above because this call
        // replaces them.
        Pose(animator, CharacterNames.BindPose, 0f);

        List<SkinnedRenderer> parts = TakeParts(character, withExpressions: !createStatic);
        CharacterAtlas atlas = AtlasFor(charDef.characterSkinDef, [.. parts.Select(part => part.Material)], atlasSize);
        SkinnedRenderer combined = Combine(character, parts, atlas, trimBonesFrom is null ? null : character.FindDeep(trimBonesFrom));
        combined.BonesPerVertex = lowerQuality ? 1 : 2;
        if (createStatic)
        {
            Freeze(combined, animator);
        }
        else
        {
            Pose(animator, state, time);
        }

        // Comes after the atlas is made, since AtlasFor is given materials that use these cached
        // textures.
        if (LevelManager.Current?.IsMainmenu() == true && characterTextures.Count >= MostCachedMenuTextures)
        {
            UnloadCharacterTextures();
        }

        return character;
    }

    /// <summary>
    /// Samples straight after playing, because callers go on to read the bones or bake the mesh in
    /// the same call.
    /// </summary>
    private static void Pose(StateAnimator animator, string state, float normalizedTime)
    {
        animator.Play(state, normalizedTime);
        animator.Sample();
    }

    /// <summary>
    /// The owner must be an accessory directly under the head. The prefix test is case-sensitive:
    /// "Eye_01" passes for "Eye", "eye_01" does not.
    /// </summary>
    private static bool IsFacePart(SkinnedRenderer part, string meshPrefix) =>
        part.Owner is { Name: CharacterNames.Accessory, Parent.Name: CharacterNames.Head }
        && part.Mesh!.Name.StartsWith(meshPrefix, StringComparison.Ordinal);

    /// <summary>
    /// The list holds just eye and mouth parts, so whatever is not an eye is taken for a mouth.
    /// </summary>
    private static void GiveExpressions(SceneObject character, List<SkinnedRenderer> face)
    {
        foreach (SkinnedRenderer part in face)
        {
            part.Owner.Add<ExpressionAccessory>(
                IsFacePart(part, CharacterNames.EyeMesh) ? new EyeExpressionAccessory() : new MouthExpressionAccessory());
        }

        character.Add(new ExpressionController());
    }

    /// <summary>The renderers to merge: all but the face, and an accessory that is being adjusted.</summary>
    private List<SkinnedRenderer> TakeParts(SceneObject character, bool withExpressions)
    {
        // Rigid accessories are converted first, so that the search for skinned renderers below
        // finds them too. One under adjustment stays rigid and so keeps out of the merge.
        foreach (MeshRenderer rigid in character.GetAllInChildren<MeshRenderer>(includeInactive: true))
        {
            if (!adjustMode || rigid.Get<AccessoryAdjuster>() is null)
            {
                CreateSkinnedMesh(rigid);
            }
        }

        List<SkinnedRenderer> parts = [.. character.GetAllInChildren<SkinnedRenderer>(includeInactive: true)];
        List<SkinnedRenderer> face = parts.FindAll(part =>
            !combineEyesAndMouth && (IsFacePart(part, CharacterNames.EyeMesh) || IsFacePart(part, CharacterNames.MouthMesh)));
        // A static figure gets no expression components, yet its face is still left out of the
        // merge and stays as separate renderers.
        if (withExpressions && face.Count > 0)
        {
            GiveExpressions(character, face);
        }

        parts.RemoveAll(face.Contains);
        return parts;
    }

    private static SkinnedRenderer Combine(SceneObject character, List<SkinnedRenderer> parts, CharacterAtlas atlas, SceneObject? trimBone)
    {
        // Relies on GetSoftInstance parenting the armature to the character before it adds pieces.
        SceneObject armature = character.Children[0];
        SkinnedRenderer combined = SkinMerger.Merge(parts, atlas.Cells, armature, trimBone);
        combined.Material = new Material(Shaders.Character) { MainTexture = atlas.Texture };
        // The merge has read the meshes by now. Removing the owners keeps the old parts from being
        // drawn along with the merged one.
        parts.ForEach(part => part.Owner.DestroyNow());

        // The merged vertices are in armature space, so the object takes an identity local pose
        // under the armature.
        new SceneObject(CharacterNames.Combined).With(combined, new AtlasUser(atlas, combined.Mesh!)).OnLayer(CharacterNames.Layer)
            .SetParent(armature, keepWorldPose: false);
        return combined;
    }

    // A driver's near and far copies wear the same, and so do the bots of a race that drew alike.
    private CharacterAtlas AtlasFor(CharacterSkinDef skin, Material[] materials, int size)
    {
        // Drops released atlases before the search, so that a figure is not given one whose
        // texture is gone.
        atlases.RemoveAll(atlas => atlas.IsReleased);
        if (atlases.Find(atlas => atlas.Texture.Width == size && atlas.Shows(skin, materials)) is not { } found)
        {
            atlases.Add(found = new CharacterAtlas(skin, materials, size));
        }

        return found;
    }

    /// <summary>
    /// The pose comes first, as Bake captures the bones as they stand; 0.5 is halfway through the
    /// steering state. The animator goes last, once nothing needs posing.
    /// </summary>
    private void Freeze(SkinnedRenderer combined, StateAnimator animator)
    {
        Pose(animator, characterSteerAnimatorStateName, 0.5f);
        combined.Owner.Add(new MeshRenderer(combined.Bake(), combined.Material));
        combined.DestroyNow();
        animator.Get<ClipPlayer>()?.DestroyNow();
        animator.DestroyNow();
    }
}
