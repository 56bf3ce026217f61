using System.Numerics;
using Aquorra.Engine;
using Aquorra.UI;

namespace Aquorra.Services.Consent;

/// <summary>
/// The privacy options, reached from the settings: what adverts and data are used for, whether the player
/// has agreed, and a way to withdraw the agreement (the next start asks again) or to give it. "Close" or the
/// back key dismisses it.
/// </summary>
public sealed class PrivacyOptionsForm : Panel, IBackKeyHandler
{
    public const string RootName = "PrivacyOptionsForm";
    public const float WindowHeight = 1450;

    readonly Label status;
    readonly Button withdraw, agree;
    bool agreed, closed;

    /// <summary>Runs once when it is dismissed.</summary>
    public Action? onDismissed;

    /// <summary>Runs when the player withdraws the agreement.</summary>
    public Action? onWithdrawn;

    /// <summary>Runs when the player agrees from here.</summary>
    public Action? onAgreed;

    public PrivacyOptionsForm(bool agreed) : base(RootName)
    {
        this.agreed = agreed;
        Depth = ConsentForm.FormDepth;
        BlocksInput = true;
        ConsentParts.AddDim(this);
        var window = ConsentParts.AddWindow(this, WindowHeight, "UI_ConsentOptionsTitle");
        ConsentParts.AddText(window, "Intro", "UI_ConsentOptionsIntro", 240, 80, 36, UIStyle.InkSoft);
        ConsentParts.AddOptions(window, 350, 230);
        status = ConsentParts.AddText(window, "Status", agreed ? "UI_ConsentStatusAgreed" : "UI_ConsentStatusNotAgreed", 1020, 100, 34, UIStyle.Ink);
        var close = window.Add(UIStyle.MakePillButton("Close", new Vector2(760, 130), true, "UI_ConsentKeep").AnchorTo(Align.Top, new Vector2(0, 1145)));
        close.clickSound = "sys_button";
        close.onClick = OnClickClose;
        withdraw = window.Add(UIStyle.MakePillButton("Withdraw", new Vector2(760, 110), false, "UI_ConsentWithdraw").AnchorTo(Align.Top, new Vector2(0, 1295)));
        withdraw.clickSound = "sys_button";
        withdraw.onClick = OnClickWithdraw;
        agree = window.Add(UIStyle.MakePillButton("Agree", new Vector2(760, 110), false, "UI_ConsentAgree").AnchorTo(Align.Top, new Vector2(0, 1295)));
        agree.clickSound = "sys_button";
        agree.onClick = OnClickAgree;
        ShowChoice();
    }

    public bool IsClosed => closed;
    public bool IsAgreed => agreed;
    public Label StatusLabel => status;

    void ShowChoice()
    {
        withdraw.SetActive(agreed);
        agree.SetActive(!agreed);
    }

    public void OnClickWithdraw()
    {
        if (closed || !agreed) return;
        agreed = false;
        status.TextKey = "UI_ConsentStatusWithdrawn";
        ShowChoice();
        onWithdrawn?.Invoke();
    }

    public void OnClickAgree()
    {
        if (closed || agreed) return;
        agreed = true;
        status.TextKey = "UI_ConsentStatusAgreed";
        ShowChoice();
        onAgreed?.Invoke();
    }

    public void OnClickClose()
    {
        if (closed) return;
        closed = true;
        var then = onDismissed;
        onDismissed = null;
        Destroy();
        then?.Invoke();
    }

    public bool OnBackKey()
    {
        if (closed) return false;
        OnClickClose();
        return true;
    }
}
