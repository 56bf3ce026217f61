using Aquorra.Data;
using Aquorra.Engine;
using Aquorra.Flow;
using Aquorra.Player;
using Aquorra.Services.Ads;
using Aquorra.Services.Consent;
using Aquorra.UI;

namespace Aquorra.Gallery;

/// <summary>What a screen's script reaches the running game through: the app, its stage, the shell, presses by path.</summary>
public sealed class GalleryContext(GameApp app, string state, string language)
{
    public GameApp App { get; } = app;
    public Stage Stage => App.Stage;
    public string State { get; } = state;
    public string Language { get; } = language;

    public UIMainManager Shell => UIMainManager.Instance ?? throw new InvalidOperationException("The shell is not up");
    public UserInfo User => Common.mainUserInfo;
    public bool InPlay => App.State is GameFlowState.PlayGame or GameFlowState.MoveFishingZone or GameFlowState.MoveDivingZone or GameFlowState.MoveUnderSeaZone
        && UIMainManager.Instance != null;

    /// <summary>Presses a button by its path as a click would; false when a player could not press it now.</summary>
    public bool Press(string path)
    {
        Stage.RefreshLayout();
        return Stage.Input.Press(Stage.Find(path), path).Clicked;
    }

    public bool Press(Node? node) => node != null && Press(node.GetPath());

    /// <summary>Closes what a screen left open: dialogs, popups, the consent and advert screens.</summary>
    public void CloseAll()
    {
        foreach (var d in DialogController.OpenDialogs.ToArray()) d.Close();
        if (UIMainManager.Instance is { } shell)
            foreach (var popup in shell.popupRoot.Children.OfType<PopupbaseController>().ToArray())
                if (popup.Active) popup.ClosePopup();
        foreach (var name in new[] { ConsentForm.RootName, PrivacyOptionsForm.RootName, KoreanAgreementPopup.RootName, AdvertScreen.RootName })
            Stage.Root.FindChild(name)?.Destroy();
    }
}
