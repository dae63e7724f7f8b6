using System.Globalization;
using System.Numerics;
using Common;
using Platform;
using Platform.UI;

/// <summary>
/// The reward wheel's page: its twelve sectors as the wheel's settings give them, a spin that spends one of the
/// player's spins and turns the wheel until the drawn sector stops under the pointer, and a spin for watching a
/// rewarded advert every few hours. The won count is the profile's as soon as it is drawn; the turn only shows it.
/// Runs on the frame loop, turning on the unscaled clock.
/// </summary>
public sealed class SpinWheelView : Component
{
    public const float TurnSeconds = 3.2f;
    public const int ExtraTurns = 4;

    /// <summary>The turning part of the wheel, holding the sectors.</summary>
    public Transform? wheel;
    public List<SpinWhellItem> items = [];
    public Button? spinButton;
    public Button? advertButton;
    public Label? advertText;
    public Label? resultText;

    [NonSerialized]
    private float _from;
    [NonSerialized]
    private float _to;
    [NonSerialized]
    private float _turned = -1f;
    [NonSerialized]
    private SpinWhellItem? _won;
    [NonSerialized]
    private float _nextTimer;
    [NonSerialized]
    private long _shownLeft = long.MinValue;

    /// <summary>The wheel is turning.</summary>
    public bool Turning => _turned >= 0f;

    /// <summary>The angle, in degrees, the wheel stands at.</summary>
    public float Angle { get; private set; }

    protected override void Awake()
    {
        spinButton?.OnClick.AddListener(Spin);
        advertButton?.OnClick.AddListener(SpinForAdvert);
    }

    protected override void OnEnable()
    {
        Fill();
        if (resultText != null)
            resultText.Text = string.Empty;
        _nextTimer = 0f;
        _shownLeft = long.MinValue;
    }

    /// <summary>Shows the sectors of the wheel's settings, each under its own turn of the wheel.</summary>
    public void Fill()
    {
        var rewards = SpinWheelAssistant.main?.rewards;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var has = rewards != null && i < rewards.Count;
            item.SceneObject.SetActive(has);
            if (!has)
                continue;
            var reward = rewards![i];
            reward.icon ??= ItemIcons.Of(reward.item);
            item.SetInfo(reward);
        }
    }

    /// <summary>Spends a spin and turns the wheel to what it draws; nothing while it turns or without a spin.</summary>
    public void Spin()
    {
        if (Turning || CurrentUser.main is not { } user || user[ItemID.spin] <= 0 || SpinWheelAssistant.main is not { } assistant)
            return;
        user[ItemID.spin]--;
        var won = assistant.EmitReward();
        ItemCounter.RefreshAll();
        if (won == null)
            return;
        TurnTo(won.index);
    }

    /// <summary>Shows a rewarded advert for a spin, when one is available; the spin it grants waits on the wheel.</summary>
    public void SpinForAdvert()
    {
        if (!Turning)
            CurrentUser.main?.rewardedSpin.Get();
    }

    /// <summary>Turns the wheel a few times round until sector <paramref name="index"/> stands under the pointer.</summary>
    public void TurnTo(int index)
    {
        _won = index >= 0 && index < items.Count ? items[index] : null;
        if (resultText != null)
            resultText.Text = string.Empty;
        // Sector i stands i twelfths of a turn anticlockwise; the wheel turns clockwise, so it stops at minus that.
        var stop = -index * 360f / SpinWheelAssistant.itemCount;
        var current = Angle % 360f;
        var delta = ((stop - current) % 360f + 360f) % 360f;
        _from = Angle;
        _to = Angle - (ExtraTurns * 360f + (360f - delta) % 360f);
        _turned = 0f;
    }

    protected override void Update()
    {
        if (Turning)
            Turn();
        if (Platform.Time.UnscaledTime >= _nextTimer)
        {
            _nextTimer = Platform.Time.UnscaledTime + 0.5f;
            RefreshAdvert();
        }
    }

    private void Turn()
    {
        _turned += Platform.Time.UnscaledDeltaTime;
        var t = Math.Clamp(_turned / TurnSeconds, 0f, 1f);
        // Fast at first, slowing to a stop.
        var eased = 1f - MathF.Pow(1f - t, 3f);
        SetAngle(_from + (_to - _from) * eased);
        if (t < 1f)
            return;
        _turned = -1f;
        SetAngle(_to);
        if (_won?.reward is not { } reward)
            return;
        _won.Rewarded(_won.Transform);
        if (resultText != null)
        {
            var name = LocalizationAssistant.Phrase(string.Format(CultureInfo.InvariantCulture, PigInAPokeRewarder.localizationItemFormat, reward.item));
            resultText.Text = Helpers.GetLocalizedText("free_play_wheel_won", reward.count, name);
        }
    }

    private void SetAngle(float degrees)
    {
        Angle = degrees;
        if (wheel != null)
            wheel.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
    }

    // The caption is written only when what it says changes: once a second while the next advert spin waits.
    private void RefreshAdvert()
    {
        var task = CurrentUser.main?.rewardedSpin;
        var available = task?.IsAvailable() == true;
        if (advertButton != null)
            advertButton.Interactable = available && !Turning;
        var waiting = !available && task?.nextReward != null && TrueTime.IsKnown;
        var left = waiting ? (long)Math.Ceiling((task!.nextReward!.Value - TrueTime.Now).TotalSeconds) : -1L;
        if (advertText == null || left == _shownLeft)
            return;
        _shownLeft = left;
        advertText.Text = waiting
            ? Helpers.GetLocalizedText("free_play_wheel_advert_wait", task!.GetTimer())
            : Helpers.GetLocalizedText("free_play_wheel_advert");
    }
}
