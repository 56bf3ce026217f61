using System.Numerics;
using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Rewards.Rules;
using Aquorra.Services.Ads;
using Aquorra.UI;
using Aquorra.Views;

namespace Aquorra.Rewards;

/// <summary>
/// The reward TV's display on the undersea screen: the dia or the chest on offer with its amount, kept over
/// the TV's screen. A press asks for the advert; once it is watched the reward is paid (a chest waits in the
/// record's chest queue for the chest screen).
/// </summary>
public sealed class RewardTVUIController : Node
{
    public readonly Button touchRewardCoinButton, touchRewardDiaButton, touchRewardBoxButton;
    public readonly Sprite boxIcon;
    public readonly Label rewardLabel;
    public BigNumber reward;
    public RewardType rewardType = RewardType.Size;
    public Action? touchRewardCallback;
    public bool isShow;

    readonly RewardTVRules rules;
    readonly UIMainManager shell;
    readonly Action received;
    readonly Func<Vector2?> anchor;
    readonly TweenValue appear;
    float hideIn = -1;

    /// <param name="received">The undersea zone's end of the TV when its advert is taken.</param>
    /// <param name="anchor">The canvas point of the TV's screen, or null while the TV is not there.</param>
    public RewardTVUIController(RewardTVRules rules, UIMainManager shell, Action received, Func<Vector2?> anchor) : base("RewardTVUI")
    {
        this.rules = rules ?? throw new ArgumentNullException(nameof(rules));
        this.shell = shell ?? throw new ArgumentNullException(nameof(shell));
        this.received = received;
        this.anchor = anchor;
        Size = new Vector2(170, 160);
        touchRewardCoinButton = Add(MakeButton("touchRewardCoinButton", SpriteArts.Coin));
        touchRewardDiaButton = Add(MakeButton("touchRewardDiaButton", SpriteArts.Dia));
        touchRewardBoxButton = Add(MakeButton("touchRewardBoxButton", SpriteArts.ChestPrefix + "0"));
        boxIcon = (Sprite)touchRewardBoxButton.FindChild("Icon")!;
        // The amount under the icon, on the TV's glass; drawn after the shapes.
        var plate = Add(new Box("Plate") { CornerRadius = 20, Color = new Rgba(0.02f, 0.1f, 0.22f, 0.7f), Size = new Vector2(150, 46) }.AnchorTo(Align.Bottom, new Vector2(0, -4)));
        rewardLabel = plate.Add(new Label("RewardLabel", "") { FontSize = 34, Color = Rgba.White, Size = new Vector2(140, 42), ShrinkToFit = true }.AnchorTo(Align.Center));
        appear = AddTween(new TweenValue { From = 0, To = 1, Duration = 0.4f, Easing = Easing.BackOut });
        appear.Setter = t =>
        {
            LocalScale = new Vector2(MathF.Max(0.01f, t));
            Alpha = Math.Clamp(t, 0, 1);
        };
        Init();
    }

    Button MakeButton(string name, string sprite)
    {
        var b = new Button(name) { Size = Size, clickSound = "sys_button", onClick = OnClickTouchRewardButton };
        b.Add(new Sprite("Icon", sprite) { Size = new Vector2(96, 96) }.AnchorTo(Align.Center, new Vector2(0, -24)));
        return b;
    }

    IEnumerable<Button> Buttons => [touchRewardCoinButton, touchRewardDiaButton, touchRewardBoxButton];

    public void Init()
    {
        foreach (var b in Buttons) b.IsEnabled = false;
        hideIn = -1;
        SetActive(false);
    }

    public void SetTVTouchReward(int touchRewardType, BigNumber touchtouchReward, Action? touchRewardCallback)
    {
        rewardType = (RewardType)touchRewardType;
        reward = touchtouchReward;
        this.touchRewardCallback = touchRewardCallback;
        isShow = true;
        hideIn = -1;
        foreach (var b in Buttons)
        {
            b.IsEnabled = true;
            b.SetActive(false);
        }
        SetActive(false);
        switch (rewardType)
        {
            case RewardType.Dia:
                touchRewardDiaButton.SetActive(true);
                break;
            case RewardType.Gold:
                touchRewardCoinButton.SetActive(true);
                break;
            default:
                var db = GameDataBase.GetInstance();
                var kind = db.chestBoxTypeDatabase.TryGetValue(db.tvTouchRewardBoxIndex, out var row) ? (int)row.boxType : 0;
                boxIcon.SpriteName = SpriteArts.ChestPrefix + kind;
                touchRewardBoxButton.SetActive(true);
                break;
        }
        rewardLabel.Text = "x" + reward.ToStringForShort();
        appear.Restart();
        SetActive(true);
        Follow();
    }

    public void OnClickTouchRewardButton() => touchRewardCallback?.Invoke();

    public void EndTTVouchReward()
    {
        isShow = false;
        foreach (var b in Buttons) b.IsEnabled = false;
        if (!Active)
        {
            hideIn = -1;
            return;
        }
        if (hideIn >= 0) return;
        appear.PlayReverse();
        hideIn = 0.3f;
    }

    /// <summary>The undersea screen came up: the display shows exactly when it should.</summary>
    public void ShowCheck()
    {
        if (isShow && !Active)
        {
            hideIn = -1;
            appear.Sample(1);
            SetActive(true);
            Follow();
        }
        else if (!isShow && Active) Init();
    }

    /// <summary>Keeps over the TV's screen.</summary>
    public void Follow()
    {
        if (anchor() is { } at) WorldPosition = at;
    }

    protected internal override void OnUpdate(GameTime time)
    {
        Follow();
        if (hideIn < 0) return;
        hideIn -= time.DeltaTime;
        if (hideIn <= 0) Init();
    }

    // ---- the undersea screen's part: offer, advert, payment ----

    /// <summary>The TV came up with a reward drawn.</summary>
    public void CreateTVTouchRewardUI()
    {
        if (Active && hideIn < 0) return;
        SetTVTouchReward((int)rules.getTVTouchRewardType, rules.getTVTouchReward, ClickTVTouchReward);
    }

    public void EndTVTouchRewardUI() => EndTTVouchReward();

    public void ClickTVTouchReward() =>
        DialogController.CreateDialog(DialogType.MB_OKCANCEL, StringDatabase.GetString("UI_DialogTitleMessage"),
            StringDatabase.GetString("UI_ShowVideoAdsDesc"), GoTVTouchReward);

    /// <summary>The player said yes: the TV goes before the advert plays, and the reward comes after it.</summary>
    public void GoTVTouchReward()
    {
        if (!AdMobMediationManager.IsInternetReachable())
        {
            AdMobMediationManager.ShowNetworkDialog();
            return;
        }
        // The offer went while the question was open and a new one has not come: nothing to watch for.
        if (rules.getTVTouchRewardType == RewardType.Size) return;
        EndTTVouchReward();
        received();
        AdMobMediationManager.GetInstance().ShowRewardedPattern("diving_tv", TVTouchReward);
    }

    public void TVTouchReward()
    {
        var (type, amount) = rules.TVTouchReward();
        if (amount <= new BigNumber(0)) return;
        switch (type)
        {
            case RewardType.Dia:
            case RewardType.Gold:
                shell.UpdateUserInfo(false);
                shell.ShowCoinEffect(type, shell.popupRoot, this);
                break;
            default:
                // The chest waits in the record's queue; the chest screen opens it.
                SoundManager.Instance.PlaySFX("std_quest_complete_alert");
                break;
        }
    }
}
