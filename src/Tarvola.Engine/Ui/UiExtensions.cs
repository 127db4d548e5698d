namespace Tarvola.Engine.Ui;

/// <summary>Shortcuts from objects and corners to UI geometry.</summary>
public static class UiExtensions
{
    extension(SceneObject node)
    {
        /// <summary>The object's rectangle, added on first use.</summary>
        public UiRect UiRect => node.AnchoredRect ?? node.Add(new UiRect());
    }

    extension(Component component)
    {
        public UiRect UiRect => component.Owner.UiRect;
    }

    extension(Corner corner)
    {
        /// <summary>The place as fractions of a rectangle, from its bottom left.</summary>
        public Vec2 Fraction => new((int)corner % 3 / 2f, (int)corner / 3 / 2f);
    }
}
