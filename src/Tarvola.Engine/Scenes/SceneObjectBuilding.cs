/*
 * Extends SceneObject with calls that change the node at once and return that same node, so a
 * whole tree can be declared as one nested expression. Arguments are evaluated before the call
 * that takes them, so a child's own chain has finished before WithChildren attaches it. Nothing
 * here spawns the result.
 */
namespace Tarvola.Engine.Scenes;

/// <summary>Chained calls for templates, so that the shape of the code is the shape of the object.</summary>
public static class SceneObjectBuilding
{
    extension(SceneObject node)
    {
        public SceneObject With(params ReadOnlySpan<Component> components)
        {
            foreach (var component in components)
            {
                // Add throws for a component that already has an owner; those before it in the
                // list stay attached.
                node.Add(component);
            }

            return node;
        }

        /// <summary>Children keep their local poses; nulls are skipped.</summary>
        public SceneObject WithChildren(params IEnumerable<SceneObject?> children)
        {
            foreach (var child in children)
            {
                // Without restoring the world pose, a child built At(0, 1, 0) ends up at (0, 1, 0)
                // in the node's space, wherever the node is.
                child?.SetParent(node, keepWorldPose: false);
            }

            return node;
        }

        public SceneObject At(Vec3 localPosition)
        {
            node.LocalPosition = localPosition;
            return node;
        }

        public SceneObject At(float x, float y, float z) => node.At(new Vec3(x, y, z));

        public SceneObject Turned(Quat localRotation)
        {
            node.LocalRotation = localRotation;
            return node;
        }

        public SceneObject Turned(float x, float y, float z) => node.Turned(Quat.Euler(x, y, z));

        public SceneObject Scaled(Vec3 localScale)
        {
            node.LocalScale = localScale;
            return node;
        }

        public SceneObject Scaled(float scale) => node.Scaled(Vec3.One * scale);

        public SceneObject Scaled(float x, float y, float z) => node.Scaled(new Vec3(x, y, z));

        public SceneObject Named(string name)
        {
            node.Name = name;
            return node;
        }

        public SceneObject Tagged(string tag)
        {
            node.Tag = tag;
            return node;
        }

        public SceneObject OnLayer(string layer)
        {
            node.Layer = Layers.Named(layer);
            return node;
        }

        public SceneObject AllOnLayer(string layer)
        {
            // Reaches the nodes attached by now, so call it after WithChildren; children added
            // later keep their own layer.
            foreach (var descendant in node.SelfAndDescendants())
            {
                descendant.OnLayer(layer);
            }

            return node;
        }

        public SceneObject Inactive()
        {
            // Clears the node's own flag, so spawning does not wake it or its descendants until
            // SetActive(true).
            node.SetActive(false);
            return node;
        }
    }

    /// <summary>Hands out an object or component in the middle of a declaration, for wiring further on.</summary>
    public static T Out<T>(this T target, out T captured)
        where T : Destructible => captured = target;
}
