using System.Numerics;
using Aquorra.Engine;
using Aquorra.UI;

namespace Aquorra.Services.Consent;

/// <summary>
/// The consent form shown at the first start in the consent region: it says plainly that Aquorra keeps
/// everything on this computer and that its adverts are its own, with "Agree" and "Manage options" (what
/// adverts and data are used for, item by item). Only agreeing closes it; the back key goes from the
/// options back to the form, and from the form asks whether to quit.
/// </summary>
public sealed class ConsentForm : Panel, IBackKeyHandler
{
    public const int FormDepth = 1050;
    public const string RootName = "ConsentForm";
    public const float WindowHeight = 1430;

    const float AgreeY = 1110, SecondY = 1270;

    readonly Node mainView, optionsView;
    readonly Label title;
    bool closed;

    /// <summary>Runs once when the player agrees.</summary>
    public Action? onAgreed;

    public ConsentForm() : base(RootName)
    {
        Depth = FormDepth;
        BlocksInput = true;
        ConsentParts.AddDim(this);
        var window = ConsentParts.AddWindow(this, WindowHeight, "UI_ConsentTitle");
        title = window.Find<Label>("Header/Title")!;

        mainView = window.Add(new Node("Main").Stretch());
        ConsentParts.AddText(mainView, "Intro", "UI_ConsentIntro", 240, 110, 38, UIStyle.InkSoft);
        for (var i = 0; i < 3; i++) ConsentParts.AddPoint(mainView, i, 370 + i * 210);
        ConsentParts.AddText(mainView, "Footer", "UI_ConsentFooter", 1010, 70, 30, UIStyle.InkSoft);
        AddButton(mainView, "Agree", "UI_ConsentAgree", true, AgreeY, 130).onClick = OnClickAgree;
        AddButton(mainView, "Manage", "UI_ConsentManage", false, SecondY, 110).onClick = OnClickManageOptions;

        optionsView = window.Add(new Node("Options").Stretch());
        ConsentParts.AddText(optionsView, "Intro", "UI_ConsentOptionsIntro", 240, 80, 36, UIStyle.InkSoft);
        ConsentParts.AddOptions(optionsView, 350, 230);
        AddButton(optionsView, "Agree", "UI_ConsentAgree", true, AgreeY, 130).onClick = OnClickAgree;
        AddButton(optionsView, "Back", "UI_ConsentBack", false, SecondY, 110).onClick = OnClickBack;
        optionsView.SetActive(false);
    }

    public bool IsShowingOptions => optionsView.Active;
    public bool IsClosed => closed;

    static Button AddButton(Node parent, string name, string textKey, bool primary, float y, float height)
    {
        var button = parent.Add(UIStyle.MakePillButton(name, new Vector2(760, height), primary, textKey).AnchorTo(Align.Top, new Vector2(0, y)));
        button.clickSound = "sys_button";
        return button;
    }

    public void OnClickAgree()
    {
        if (closed) return;
        closed = true;
        var then = onAgreed;
        onAgreed = null;
        Destroy();
        then?.Invoke();
    }

    public void OnClickManageOptions()
    {
        mainView.SetActive(false);
        optionsView.SetActive(true);
        title.TextKey = "UI_ConsentOptionsTitle";
    }

    public void OnClickBack()
    {
        optionsView.SetActive(false);
        mainView.SetActive(true);
        title.TextKey = "UI_ConsentTitle";
    }

    public bool OnBackKey()
    {
        if (closed) return false;
        if (IsShowingOptions) OnClickBack();
        else ConsentParts.OfferQuit(Depth);
        return true;
    }
}
