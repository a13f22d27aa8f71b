using MetaGame.Internal.Screens;
using MetaGame.Internal.Services;
using MetaGame.Internal.UI.HeroCollection;

namespace Bramblewake.Testing;

// The roads between the main screen and a battle.
public sealed partial class GameDriver
{
    public bool IsInBattle => IsOpen<BattleMainUI>() && !IsOpen<TransitionMetaAndBattleScreen>();

    /// <summary>Whether the tabs of the main screen are free to use.</summary>
    public bool IsOnMainScreen =>
        IsOpen<MenuTab>()
        && !IsOpen<TransitionMetaAndBattleScreen>()
        && !Service<ITutorialService>().HasActiveTutorial
        && FindAll<MenuTab>().TrueForAll(tab => CanPress((RectTransform)tab.View().Transform));

    public bool OffersSavedBattle => Says("label_enter_battle_description");

    /// <summary>The texts of the notice that progress is not being saved; none while it is not shown.</summary>
    public List<string> SaveRefusalNotice =>
        [
            .. Scenes
                .AllRoots.Where(root => root.Name == Services.GUIService.Presenter.SaveRefusalNotice.ObjectName)
                .SelectMany(root => root.GetComponentsInChildren<Label>())
                .Where(label => label.IsActiveAndEnabled)
                .Select(label => label.Text),
        ];

    /// <summary>Whether the dialog that tells of a restored or partly reset player state is up.</summary>
    public bool TellsOfMendedProgress => Says("dialog_progress_title");

    public bool ShowsError => Says("dialog_exception_title") || Says("client_outdated_title");

    /// <summary>From the Battle tab, with the first hero of the choice. The battle has yet to load.</summary>
    public void PressFight()
    {
        PressCaption("btn_fight");
        Press(Find<HeroItemWidget>());
        PressCaption("btn_fight");
    }

    /// <summary>Lets the hero fall in the running battle, and leaves its result. The meta game has yet to load.</summary>
    public void LoseBattle()
    {
        var battle = Service<BattleModel>();
        var bot = new BattleBot(this, BotStyle.Idle);
        bot.Acted += () => battle.HeroModel.Health = 0;
        bot.Play();
        bot.Leave();
    }

    private bool Says(string key) => IsOpen<CommonDialog>() && Texts().Contains(Localization.Get(key));
}
