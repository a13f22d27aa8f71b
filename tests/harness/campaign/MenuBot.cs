using System.Runtime.CompilerServices;
using MetaGame.Internal.Screens;
using MetaGame.Internal.Services;
using MetaGame.Internal.UI;
using MetaGame.Internal.UI.EquipmentPopup;
using MetaGame.Internal.UI.HeroCollection;

namespace Bramblewake.Testing;

/// <summary>
/// Plays the meta game with the mouse alone, and uses neither the store nor an ad. It reads the services, and never writes
/// to them.
/// </summary>
public sealed partial class MenuBot(GameDriver game)
{
    /// <summary>Longer than any popup takes to follow another.</summary>
    private const double QuietSeconds = 0.8;

    private const double LongestRevealSeconds = 60;

    /// <summary>The popups that only tell something, the topmost first, each with the part that closes it.</summary>
    private static readonly (Type Popup, string Key)[] Notices =
    [
        (typeof(NewHeroPopup), "ButtonPivot"),
        (typeof(BuyOfferResultsPopup), "CloseButtonPivot"),
        (typeof(SummonResultPopup), "ClaimButton"),
        (typeof(ItemRankUpResultPopup), "CloseButtonPivot"),
        (typeof(HeroRankUpgradedSuccessfullyPopup), "ButtonPivot"),
        (typeof(HeroSkillUpgradeSuccessPopup), "CloseButtonPivot"),
        (typeof(PlayerLevelUpPopup), "CloseButton"),
        (typeof(RateUsPopup), "CloseButton"),
    ];

    /// <summary>The hero who fights, and on whom everything is spent.</summary>
    public string HeroId { get; } = TutorialContent.HeroId;

    private IHeroesService Heroes => game.Service<IHeroesService>();
    private IInventoryService Inventory => game.Service<IInventoryService>();

    /// <summary>Closes whatever a tutorial or the last battle has left open.</summary>
    public void TidyUp()
    {
        CloseNotices();
        if (game.IsOpen<OfflineEarningPopup>())
            game.Press<OfflineEarningPopup>("CloseButton");
        if (game.Gui.ActivePresenters.Any(open => open.ResourceId == GuiMapMetagame.EntityManagementPopup.AssetKey))
            game.ClosePopup();
        CloseNotices();
    }

    /// <summary>Claims all that waits, and spends it on the hero.</summary>
    public void Upgrade()
    {
        ClaimRewards();
        Summon();
        MergeSpareItems();
        ImproveHero();
        RaiseRelics();
    }

    /// <summary>Starts a battle in the selected location.</summary>
    public void Fight()
    {
        OpenTab(MenuTabType.Battle);
        game.PressCaption("btn_fight");
        game.Press(game.FindAll<HeroItemWidget>().Single(card => card.HeroId == HeroId));
        game.PressCaption("btn_fight");
        game.WaitForScene(ScenesEnum.BattleGameScene);
    }

    private void OpenTab(MenuTabType type)
    {
        if (game.Find<MenuContentWithTabs>().CurrentTabType == type)
            return;
        game.Press(game.FindAll<MenuTab>().Single(tab => tab.Type == type));
        game.Wait(0.3);
    }

    private void CloseNotices()
    {
        var quietSince = Time.Elapsed;
        game.WaitUntil(
            () =>
            {
                foreach (var (type, key) in Notices)
                {
                    if (
                        game.Gui.ActivePresenters.FirstOrDefault(open => open.Presenter.GetType() == type)
                        is not { } popup
                    )
                        continue;
                    // One without its button closes at a tap beside it.
                    if (popup.Presenter.Part<SceneObject>(key).ActiveInHierarchy)
                        game.TryPress(popup.Presenter, key);
                    else
                        game.Host.Click(Screen.Size / 8);
                    quietSince = Time.Elapsed;
                    break;
                }
                return Time.Elapsed > quietSince + QuietSeconds;
            },
            LongestRevealSeconds,
            "the popups to close"
        );
    }

    /// <summary>Repeats a step while it is due, and fails when a step does not move the count that it should.</summary>
    private void Repeat(
        Func<bool> isDue,
        Func<int> count,
        Action step,
        [CallerArgumentExpression(nameof(count))] string what = ""
    )
    {
        while (isDue())
        {
            var before = count();
            step();
            game.WaitUntil(() => count() != before, what: $"a change of {what}");
        }
    }
}
