/*
 * Lays out the picture for a loading scene from anchored UI pieces and hands the moving ones to a
 * LoadingPictureMotion component. Build makes the rays, road, kart body and wheels first, because
 * the same objects go both into that component and into the tree of children. Drawn, Piece and
 * Placed form a chain: a sprite becomes a named piece at its own size, and Placed sets anchor,
 * position and size.
 */
using Tarvola.Content.Style;
using Tarvola.Engine.Modelling;
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Account.Launch;

namespace Tarvola.Content.Scenes;

/// <summary>The first thing a player sees: the name of the game over a kart at full speed.</summary>
public static class LoadingPicture
{
    private const float RoadHeight = 168;
    private const float RoadTileWidth = 256;

    // Wide enough for any window; what lies outside is clipped.
    private const int RoadTiles = 12;

    public static SceneObject Build()
    {
        var bottom = new Vec2(0.5f, 0);
        var middle = new Vec2(0.5f, 0.5f);
        // The zero size is an offset from the anchors, so once they span the parent's corners the
        // sky fills it at any window size.
        var sky = Piece("Sky", new UiImage { Texture = LoadingArt.Sky }, middle, Vec2.Zero, Vec2.Zero);
        (sky.UiRect.AnchorMin, sky.UiRect.AnchorMax) = (Vec2.Zero, Vec2.One);
        var rays = Piece("Rays", new UiImage { Texture = LoadingArt.Rays }, middle, new Vec2(0, 130), new Vec2(1900, 1900));
        // The area covers 12 texture widths to match the road's 12 tiles of 256 units, 3072 in
        // all, so changing RoadTiles widens the road without stretching its texture.
        var road = new UiImage { Texture = LoadingArt.Road, TextureArea = new Rect(0, 0, RoadTiles, 1) };
        // Body and wheels are placed relative to the Kart node, which has no size of its own, so
        // moving that node moves them together.
        var body = Drawn(LoadingArt.Kart, middle, 0, 0);
        SceneObject[] wheels = [Drawn(LoadingArt.Wheel, middle, -62, -84).Scaled(1.15f), Drawn(LoadingArt.Wheel, middle, 168, -90)];
        return new SceneObject("LoadingPicture")
            .With(new UiCanvas(), new LoadingPictureMotion { Rays = rays, Body = body.UiRect, Wheels = wheels, Road = road })
            .WithChildren(
                sky,
                rays,
                Drawn(LoadingArt.Skyline, bottom, 0, RoadHeight + 108),
                Piece("Road", road, bottom, new Vec2(0, RoadHeight / 2), new Vec2(RoadTileWidth * RoadTiles, RoadHeight)),
                Drawn(LoadingArt.Shadow, bottom, 0, 84),
                Placed(new SceneObject("Kart"), bottom, new Vec2(-50, 214), Vec2.Zero).WithChildren([body, .. wheels]),
                Drawn(LoadingArt.Logo, middle, 0, 190),
                Placed(Kit.Heading("STARTUP_LOADING"), bottom, new Vec2(0, 32), new Vec2(400, 40)));
    }

    private static SceneObject Drawn(Sprite sprite, Vec2 anchor, float x, float y) =>
        Piece(sprite.Name, new UiImage { Sprite = sprite }, anchor, new Vec2(x, y), sprite.Size);

    private static SceneObject Piece(string name, UiGraphic graphic, Vec2 anchor, Vec2 position, Vec2 size) =>
        Placed(new SceneObject(name), anchor, position, size).With(graphic);

    private static SceneObject Placed(SceneObject node, Vec2 anchor, Vec2 position, Vec2 size)
    {
        var rect = node.UiRect;
        (rect.AnchorMin, rect.AnchorMax, rect.Position, rect.SizeOffset) = (anchor, anchor, position, size);
        return node;
    }
}
