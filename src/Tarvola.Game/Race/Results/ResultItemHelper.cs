/*
 * Fills a row in two steps: first the place, time and laps, chosen by the sign of the total time,
 * then the driver's name and rating. The second step is guarded, so a driver whose data throws
 * gets a row named ERROR and the caller can go on to the next. SetName can also be called later to
 * change the name alone.
 */
using Tarvola.Engine.Painting;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Net.Http;
using Tarvola.Game.Net.Matching;

namespace Tarvola.Game.Race.Results;

/// <summary>One row of the results panel.</summary>
public sealed class ResultItemHelper : Component
{
    private static readonly Color OwnNameColor = new(1f, 0.75f, 0.13f, 1f);
    private static readonly Color GainColor = Color.Hex(0x5CF08C);
    private static readonly Color LossColor = Color.Hex(0xFF6A5E);

    public required UiImage positionImage;
    public required UiText position;
    public required UiText name;
    public required UiText time;
    public required UiText lapTimes;
    public required SceneObject rankRoot;
    public required UiText rankText;
    public required UiText deltaText;
    public required SceneObject moveRoot;

    /// <summary>First, second, third, and every other place.</summary>
    public required List<Sprite> positionSprites;

    public void SetData(RaceResult result)
    {
        if (result.TotalTime > 0f)
        {
            position.Text = $"{result.Placement}.";
            time.Text = NetUtils.HumanTime(result.TotalTime);
            lapTimes.Text = string.Join(", ", result.LapTimes?.Select(lap => NetUtils.HumanTime(lap)) ?? []);
        }
        else
        {
            // The sign decides here, not Placement, which can hold a number for a driver who did
            // not finish.
            position.Text = "-";
            time.Text = lapTimes.Text = result.TotalTime < 0f ? "DISCONNECTED" : "DNF";
        }

        // Places 1 to 3 take sprites 0 to 2 and any other number takes sprite 3, so the list needs
        // at least four entries.
        positionImage.Sprite = positionSprites[result.Placement is >= 1 and <= 3 ? result.Placement - 1 : 3];
        try
        {
            ShowDriver(result);
        }
        catch (Exception error)
        {
            Log.Exception(error);
            SetName("ERROR");
        }
    }

    public void SetName(string driver) => name.Text = driver.ToUpperInvariant();

    private void ShowDriver(RaceResult result)
    {
        SetName(result.Player.Username);
        if (result.Player.IsMe)
        {
            name.Color = OwnNameColor;
        }

        rankRoot.SetActive(MatchmakingHelper.Instance.IsMatchmaking);
        rankText.Text = $"{result.OriginalSkillRating}";
        // The three-part format writes 12 as +12, -12 as -12 and 0 without a sign.
        deltaText.Text = $"{result.DeltaSkillRating:+0;-0;0}";
        deltaText.Color = result.DeltaSkillRating switch
        {
            > 0 => GainColor,
            < 0 => LossColor,
            _ => Color.White,
        };
    }
}
