/*
 * Keeps a character's eyes and mouth on one current expression and makes them blink at random
 * intervals. SetExpression looks the expression up in a table and hands the resulting pair to both
 * accessories. Each frame counts down the pending change first and the blink timer second. A blink
 * shows the Blink face and books the default expression through SetExpressionWithDelay, which is
 * how a reaction comes to an end. The frame does neither until both accessories have been found.
 */
using Tarvola.Game.Presentation.Effects;

namespace Tarvola.Game.Presentation.Characters.Faces;

/// <summary>Shows a character's expression and makes it blink. A reaction lasts until the next blink.</summary>
public sealed class ExpressionController : Component
{
    public float blinkTimeMin = 3f;
    public float blinkTimeMax = 4f;
    public float blinkDuration = 0.1f;

    private static readonly Dictionary<ExpressionType, ExpressionState> expressionStates = new()
    {
        [ExpressionType.Default] = new(EyeExpressionType.Default, MouthExpressionType.Grin),
        [ExpressionType.Blink] = new(EyeExpressionType.Closed, MouthExpressionType.Grin),
        [ExpressionType.TakingDamage] = new(EyeExpressionType.Alert, MouthExpressionType.Yell),
        [ExpressionType.MakingDamage] = new(EyeExpressionType.Default, MouthExpressionType.OpenMouth),
        [ExpressionType.Drifting] = new(EyeExpressionType.Thinking, MouthExpressionType.Neutral),
        [ExpressionType.Bypass] = new(EyeExpressionType.Default, MouthExpressionType.Grin),
        [ExpressionType.Targeted] = new(EyeExpressionType.Alert, MouthExpressionType.OpenMouth),
        [ExpressionType.Victory] = new(EyeExpressionType.Thinking, MouthExpressionType.WideGrin),
        [ExpressionType.Lose] = new(EyeExpressionType.Bored, MouthExpressionType.Neutral),
        [ExpressionType.Upgrade] = new(EyeExpressionType.Thinking, MouthExpressionType.WideGrin),
    };

    private EyeExpressionAccessory? eyeExpressionAccessory;
    private MouthExpressionAccessory? mouthExpressionAccessory;
    private float blinkTimer;
    private float nextBlinkTime;
    /// <summary>
    /// Holds one change at a time, so a new request replaces one that is still waiting.
    /// </summary>
    private (ExpressionType Type, float SecondsLeft, bool OnlyIfBlinking)? pending;
    private bool isInitialized;

    public ExpressionType currentExpressionType { get; private set; }

    public ExpressionType defaultExpressionType { get; private set; }

    public void SetExpression(ExpressionType expressionType, bool setAsDefault)
    {
        Initialize();
        if (!isInitialized)
        {
            Log.Error("ExpressionController: SetExpression failed because not initialized!");
            return;
        }

        if (!expressionStates.TryGetValue(expressionType, out ExpressionState state))
        {
            Log.Error("ExpressionController: ExpressionType not found!");
            return;
        }

        currentExpressionType = expressionType;
        eyeExpressionAccessory!.SetExpression(expressionType, state);
        mouthExpressionAccessory!.SetExpression(expressionType, state);
        if (setAsDefault)
        {
            defaultExpressionType = expressionType;
        }

        if (expressionType != ExpressionType.Blink)
        {
            // Gives a new face a full interval before a blink ends it: a reaction set 2.9 s into a
            // 3 s wait still gets 3 s. Opening the eyes after a blink restarts the count too.
            blinkTimer = 0f;
        }
    }

    // A countdown and not a routine, which would die if the figure were hidden in mid-blink and leave its eyes shut. Not a due
    // time either: the clock's rounding grows the longer the game runs, and would move the blinks of a later race.
    public void SetExpressionWithDelay(ExpressionType expressionType, float delay, bool setOnlyIfBlinking) =>
        pending = (expressionType, delay, setOnlyIfBlinking);

    protected override void OnWake() => Initialize();

    protected override void OnFrame()
    {
        if (isInitialized)
        {
            // Goes first so that a blink booked in this frame starts its countdown in the next.
            // The other way round, a frame longer than blinkDuration would shut and open the eyes
            // before they were seen.
            ShowPendingWhenDue();
            BlinkWhenDue();
        }
    }

    private void Initialize()
    {
        if (!isInitialized)
        {
            nextBlinkTime = blinkTimeMax;
            eyeExpressionAccessory = Owner.GetInChildren<EyeExpressionAccessory>(includeInactive: true);
            mouthExpressionAccessory = Owner.GetInChildren<MouthExpressionAccessory>(includeInactive: true);
            // Stays false while either accessory is missing, so the next call searches again.
            isInitialized = eyeExpressionAccessory is not null && mouthExpressionAccessory is not null;
        }
    }

    private void ShowPendingWhenDue()
    {
        if (pending is not { } change)
        {
            return;
        }

        change.SecondsLeft -= Clock.Delta;
        // The countdown ran on a copy, so the rest is written back. At 0.016 s a frame, a delay of
        // 0.1 s runs out on the seventh frame.
        pending = change.SecondsLeft > 0f ? change : null;
        // If another expression was set during the blink, the follow-up is dropped, so a hit taken
        // with shut eyes keeps its face.
        if (pending is null && (!change.OnlyIfBlinking || currentExpressionType == ExpressionType.Blink))
        {
            SetExpression(change.Type, setAsDefault: false);
        }
    }

    private void BlinkWhenDue()
    {
        if (blinkTimer < nextBlinkTime)
        {
            blinkTimer += Clock.Delta;
            return;
        }

        SetExpression(ExpressionType.Blink, setAsDefault: false);
        SetExpressionWithDelay(defaultExpressionType, blinkDuration, setOnlyIfBlinking: true);
        nextBlinkTime = EffectChance.Range(blinkTimeMin, blinkTimeMax);
        blinkTimer = 0f;
    }
}
