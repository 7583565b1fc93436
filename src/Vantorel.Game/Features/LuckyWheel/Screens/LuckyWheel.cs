using System.Globalization;
using System.Numerics;
using Vantorel.Sound;
using Vantorel.Systems;
using Vantorel.UI.Style;
using Wobblegrove.Engine;

namespace Vantorel.UI.Wheel;

/// <summary>
/// The turning wheel: a spin takes its prize from the rules first, then turns for six seconds along the curve to
/// land inside the prize's sector, ticking every 45 degrees, and tells its subscribers which slot it stopped on.
/// A turn allocates nothing per frame.
/// </summary>
public sealed class LuckyWheel : Behaviour
{
    public const float TurnSeconds = 6f;
    public const float TickDegrees = 45f;
    public const float MaxOffsetDegrees = 15f;

    /// <summary>Time fraction to turn fraction; reaches 1 before its end, since the last frame drawn comes before six seconds.</summary>
    public AnimationCurve AnimationCurve = DefaultCurve();
    public bool m_spinning;
    public GameObject?[] slotItems = new GameObject?[EconomyIcons.WheelSlots];
    public LuckyWheelSystem? luckyWheelSystem;

    /// <summary>The sound owner, handed in by the template: the wheel ticks as it turns.</summary>
    public SoundManager? sound;

    private readonly List<Action<LuckyWheelSlot>> onWheelSlotSelected = [];
    private float angle;
    private float startAngle;
    private float turn;
    private float elapsed;
    private float lastTickAngle;
    private int prizeIndex = -1;

    /// <summary>The wheel's rotation about the screen axis, in degrees, counter-clockwise.</summary>
    public float Angle => angle;

    public int PrizeIndex => prizeIndex;

    public static AnimationCurve DefaultCurve() => new(new Keyframe(0f, 0f, 0f, 2.3f), new Keyframe(0.9f, 1f), new Keyframe(1f, 1f));

    public bool IsSpinning() => m_spinning;

    public void Subscribe(Action<LuckyWheelSlot> callback) => onWheelSlotSelected.Add(callback);

    public void Unsubscribe(Action<LuckyWheelSlot> callback) => onWheelSlotSelected.Remove(callback);

    /// <summary>Starts a turn when none runs and the rules allow a spin.</summary>
    public void Spin()
    {
        if (m_spinning || luckyWheelSystem is null || !luckyWheelSystem.IsReadyToSpin())
            return;
        int index = luckyWheelSystem.Spin();
        if (index < 0)
            return;
        prizeIndex = index;
        m_spinning = true;
        startAngle = angle;
        int slots = Math.Max(1, luckyWheelSystem.wheelSlots.Length);
        int turns = GameRandom.Range(5, 8);
        float offset = GameRandom.Range(-MaxOffsetDegrees, MaxOffsetDegrees);
        turn = -(startAngle + (turns * 360f - (offset + 360f / slots * index)));
        elapsed = 0f;
        lastTickAngle = 0f;
    }

    protected override void Start()
    {
        if (luckyWheelSystem is null)
            return;
        for (int i = 0; i < slotItems.Length && i < luckyWheelSystem.wheelSlots.Length; i++)
        {
            if (slotItems[i] is not { } face)
                continue;
            LuckyWheelSlot slot = luckyWheelSystem.wheelSlots[i];
            List<Reward> rewards = slot.reward.rewardPack;
            if (face.Transform.Find("Icon")?.GameObject.GetComponent<Image>() is { } icon)
                icon.Sprite = slot.icon ?? (rewards.Count == 1 ? Icons.For(rewards[0].rewardType) : EconomyIcons.Chest);
            if (face.Transform.Find("Label")?.GameObject.GetComponent<Text>() is { } label)
                label.Content = "x" + (rewards.Count == 1 ? rewards[0].rewardValue.ToString(CultureInfo.InvariantCulture) : "1");
        }
    }

    protected override void Update()
    {
        if (!m_spinning)
            return;
        if (elapsed >= TurnSeconds)
        {
            Finish();
            return;
        }
        float f = AnimationCurve.Evaluate(elapsed / TurnSeconds);
        SetAngle(startAngle + f * turn);
        elapsed += World.Clock.DeltaTime;
        float turned = f * turn;
        if (MathF.Abs(turned - lastTickAngle) >= TickDegrees)
        {
            sound?.PlaySfx(sound.wheelTickSound, 1f);
            lastTickAngle = turned;
        }
    }

    private void Finish()
    {
        m_spinning = false;
        SetAngle(startAngle + turn);
        sound?.PlaySfx(sound.wheelFinishedSound, 1f);
        if (luckyWheelSystem is null || prizeIndex < 0 || prizeIndex >= luckyWheelSystem.wheelSlots.Length)
            return;
        LuckyWheelSlot slot = luckyWheelSystem.wheelSlots[prizeIndex];
        for (int i = 0; i < onWheelSlotSelected.Count; i++)
            onWheelSlotSelected[i](slot);
    }

    private void SetAngle(float degrees)
    {
        // Kept within one turn, so a wheel spun many times keeps its precision.
        angle = degrees % 360f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
    }
}
