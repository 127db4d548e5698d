using Tarvola.Engine.Ui.Visuals;

namespace Tarvola.Game.Ui.Garage;

/// <summary>How much of something the player has, out of how much is needed.</summary>
public readonly record struct Tally(int Have, int Need)
{
    public float Share => Need > 0 ? (float)Have / Need : 1;

    public void Show(UiImage bar, UiText label) => (bar.FillAmount, label.Text) = (Share, $"{Have}/{Need}");
}
