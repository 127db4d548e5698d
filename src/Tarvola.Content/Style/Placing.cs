using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Layout;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Engine.Ui.Widgets;
using Tarvola.Game.Ui.Decor;
using Tarvola.Game.Ui.Menus;
using Tarvola.Game.Ui.Popups;

namespace Tarvola.Content.Style;

/// <summary>Chained calls that size, place, dress and wire the pieces of the <see cref="Kit"/>.</summary>
public static class Placing
{
    extension(SceneObject node)
    {
        public SceneObject Size(float width, float height) => node.Width(width).Height(height);

        public SceneObject Width(float width)
        {
            var rect = node.UiRect;
            (rect.AnchorMin, rect.AnchorMax) = (rect.AnchorMin with { X = rect.Pivot.X }, rect.AnchorMax with { X = rect.Pivot.X });
            rect.Width = width;
            return node;
        }

        public SceneObject Height(float height)
        {
            var rect = node.UiRect;
            (rect.AnchorMin, rect.AnchorMax) = (rect.AnchorMin with { Y = rect.Pivot.Y }, rect.AnchorMax with { Y = rect.Pivot.Y });
            rect.Height = height;
            return node;
        }

        /// <summary>Stretches over the parent; in a row or column, over the room that is left. Margins are for outside layouts.</summary>
        public SceneObject Fill(Insets margin = default) => node.FillWidth(margin.Left, margin.Right).FillHeight(margin.Top, margin.Bottom);

        public SceneObject FillWidth(float left = 0, float right = 0)
        {
            var rect = node.UiRect;
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot) =
                (rect.AnchorMin with { X = 0 }, rect.AnchorMax with { X = 1 }, rect.Pivot with { X = 0.5f });
            (rect.SizeOffset, rect.Position) = (rect.SizeOffset with { X = -left - right }, rect.Position with { X = (left - right) / 2 });
            return node;
        }

        public SceneObject FillHeight(float top = 0, float bottom = 0)
        {
            var rect = node.UiRect;
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot) =
                (rect.AnchorMin with { Y = 0 }, rect.AnchorMax with { Y = 1 }, rect.Pivot with { Y = 0.5f });
            (rect.SizeOffset, rect.Position) = (rect.SizeOffset with { Y = -top - bottom }, rect.Position with { Y = (bottom - top) / 2 });
            return node;
        }

        /// <summary>Its share of the spare room, among siblings that fill.</summary>
        public SceneObject Weight(float weight) => node.Set<UiRect>(rect => rect.Weight = weight);

        /// <summary>
        /// Pins it to a place of its parent, outside any layout. The offsets run inwards from an edge, and right or up from a middle.
        /// A direction in which it fills is left alone.
        /// </summary>
        public SceneObject At(Corner corner, float x = 0, float y = 0)
        {
            var (rect, place) = (node.UiRect, corner.Fraction);
            rect.IgnoresLayout = true;
            if (rect.AnchorMin.X == rect.AnchorMax.X)
            {
                (rect.AnchorMin, rect.AnchorMax) = (rect.AnchorMin with { X = place.X }, rect.AnchorMax with { X = place.X });
                (rect.Pivot, rect.Position) = (rect.Pivot with { X = place.X }, rect.Position with { X = place.X == 1 ? -x : x });
            }

            if (rect.AnchorMin.Y == rect.AnchorMax.Y)
            {
                (rect.AnchorMin, rect.AnchorMax) = (rect.AnchorMin with { Y = place.Y }, rect.AnchorMax with { Y = place.Y });
                (rect.Pivot, rect.Position) = (rect.Pivot with { Y = place.Y }, rect.Position with { Y = place.Y == 1 ? -y : y });
            }

            return node;
        }

        /// <summary>Lies over the whole parent, outside any layout: backgrounds, frames and veils.</summary>
        public SceneObject Overlay(Insets margin = default) => node.Fill(margin).At(Corner.Center);

        public SceneObject Pad(Insets padding) => node.Set<UiLayout>(layout => layout.Padding = padding);

        public SceneObject Pad(float horizontal, float vertical) => node.Pad(new Insets(horizontal, vertical));

        /// <summary>Where a layout gathers its children, or a label its text.</summary>
        public SceneObject Align(Corner corner)
        {
            node.Get<UiLayout>()?.Align = corner;
            node.Get<UiText>()?.Align = corner;
            return node;
        }

        /// <summary>Gives a stack, row or column a background, or swaps the one it has.</summary>
        public SceneObject On(Sprite skin, Color? tint = null)
        {
            var image = node.Get<UiImage>() ?? node.Add(new UiImage());
            (image.Sprite, image.Color) = (skin, tint ?? Color.White);
            return node;
        }

        public SceneObject Tint(Color color) => node.Set<UiGraphic>(graphic => graphic.Color = color);

        public SceneObject Masked(float cornerRadius = 0) => node.With(new UiMask { CornerRadius = cornerRadius });

        /// <summary>Stops the pointer from reaching what lies behind.</summary>
        public SceneObject Solid() => node.Set<UiGraphic>(graphic => graphic.BlocksPointer = true);

        /// <summary>Shows tags as written. Every label that holds another player's text needs this.</summary>
        public SceneObject Literal() => node.Set<UiText>(label => label.IsLiteral = true);

        /// <summary>For titles, buttons and settings, whose words come from many places and in either case.</summary>
        public SceneObject InCapitals() => node.Set<UiText>(label => label.InCapitals = true);

        /// <summary>Hands out the first component of a type, on the object or below it.</summary>
        public SceneObject Part<T>(out T part)
            where T : class
        {
            part = node.RequireInChildren<T>();
            return node;
        }

        /// <summary>Changes the first component of a type, on the object or below it.</summary>
        public SceneObject Set<T>(Action<T> change)
            where T : class
        {
            change(node.RequireInChildren<T>());
            return node;
        }

        /// <summary>Adds to what a click does. Anything that is not a button yet becomes one.</summary>
        public SceneObject OnClick(Action action)
        {
            (node.Get<UiButton>() ?? node.Add(new AnimatedButton { colorRoot = new SceneObject("NoTint") })).Clicked += action;
            return node;
        }

        /// <summary>A click asks the menu for a state or pseudo-state, or opens a web address.</summary>
        public SceneObject LinkTo(string menuState, bool throughGarage = false, bool clearGarage = false)
        {
            var link = new MenuLink { menuState = menuState, goThroughGarage = throughGarage, clearGarage = clearGarage };
            return node.With(link).OnClick(link.ActivateLink);
        }

        public SceneObject Opens(string popupName) => node.OnClick(node.Add(new OpenPopup { Popup = popupName }).Open);
    }
}
