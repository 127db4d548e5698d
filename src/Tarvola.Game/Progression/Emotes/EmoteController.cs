/*
 * Plays one emote at a time on a character: animation, facial expression and a bubble with text
 * and icon. PlayEmote starts all of them and the timer, OnLateFrame keeps the bubble turned to the
 * camera and counts, and EndEmote returns the character to idle. A new emote during a running one
 * replaces it and restarts the time.
 */
using Tarvola.Engine.Animation;
using Tarvola.Engine.Drawing.Views;
using Tarvola.Engine.Text;
using Tarvola.Engine.Ui;
using Tarvola.Engine.Ui.Visuals;
using Tarvola.Game.Presentation.Characters.Building;
using Tarvola.Game.Presentation.Characters.Faces;

namespace Tarvola.Game.Progression.Emotes;

/// <summary>The speech bubble over one character, which also starts and ends the character's movement.</summary>
public sealed class EmoteController : Component
{
    /// <summary>A canvas in the world.</summary>
    public required SceneObject emoteRoot;
    public required UiImage icon;
    public required UiText emoteText;
    public Vec3 offset;
    public float emoteTime = 3f;
    public float crossFadeTime = 0.1f;

    private StateAnimator? characterAnimator;
    private ExpressionController? face;
    private Camera? usedCamera;
    private float emoteTimer;

    public bool showingEmote { get; private set; }

    public void SetCamera(Camera? camera) => emoteRoot.Require<UiCanvas>().Camera = usedCamera = camera;

    public void PlayEmote(SceneObject character, EmoteDef emote, Camera? camera)
    {
        // Found once and then kept, so a bubble must stay with the character it first played on.
        characterAnimator ??= character.GetInChildren<StateAnimator>();
        face ??= character.Get<ExpressionController>();
        emoteRoot.SetActive(true);
        characterAnimator?.CrossFade(emote.emoteID, crossFadeTime);
        // The default stays untouched, because EndEmote restores the face from it.
        face?.SetExpression(emote.expression, setAsDefault: false);
        (emoteText.Text, icon.Sprite) = (Terms.Get(emote.emoteText), emote.emoteIcon);
        (emoteTimer, showingEmote) = (0f, true);
        SetCamera(camera);
    }

    protected override void OnLateFrame()
    {
        // Only X and Y of the offset count: (0, 2, 1) places the bubble at (0, 2, 0).
        Owner.LocalPosition = offset with { Z = 0f };
        // Falls back to the main camera when none was given or the given one is gone; without
        // either the rotation stays.
        if ((usedCamera.IfAlive() ?? Camera.Main) is { } camera)
        {
            Owner.Rotation = Quat.LookRotation(Owner.Position - camera.Owner.Position);
        }

        // Tested before the frame's time is added, so the emote ends one frame after the timer
        // reaches emoteTime.
        if (showingEmote && emoteTimer >= emoteTime)
        {
            EndEmote();
        }
        else if (showingEmote)
        {
            emoteTimer += Clock.Delta;
        }
    }

    private void EndEmote()
    {
        characterAnimator?.CrossFade(CharacterNames.Idle, crossFadeTime);
        face?.SetExpression(face.defaultExpressionType, setAsDefault: false);
        emoteRoot.SetActive(false);
        (emoteTimer, showingEmote) = (0f, false);
    }
}
