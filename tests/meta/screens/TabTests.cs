namespace Bramblewake.Meta.Tests;

public sealed class TabTests : MainScreensTest
{
    private IEnumerable<MenuTabType> Selected =>
        Game.FindAll<MenuTab>().Where(tab => tab.IsSelected == true).Select(tab => tab.Type);

    [Fact]
    public void AContentSlidesInFromItsTabsSideAndASecondSwitchFinishesTheFirst()
    {
        var battle = Open(PlayerSaves.Middle);
        var host = Game.Find<MenuContentWithTabs>();

        host.ShowTabContent(MenuTabType.Battle);
        Assert.Equal((1, 0), (CountOpen<BattleContent>(), Left(battle)));
        host.ShowTabContent(MenuTabType.Heroes);
        Assert.Equal((0, Screen.Size.X), (Left(battle), Left(Game.Find<HeroCollectionContent>())));
        Game.Step(4);
        host.ShowTabContent(MenuTabType.Battle);
        Assert.Equal((1, -Screen.Size.X), (CountOpen<BattleContent>(), Left(battle)));
        Game.Wait(0.5);

        Assert.Equal((0, false), (Left(battle), Game.IsOpen<HeroCollectionContent>()));

        static float Left(BasePresenter content) =>
            MathF.Round(((RectTransform)content.View().Transform).ScreenBounds.XMin);
    }

    [Fact]
    public void EveryTabOpensAndTheBarStartsOverAfterAChoice()
    {
        Open(PlayerSaves.Middle);
        Assert.Equal([MenuTabType.Summon], Marked());
        foreach (var type in Game.FindAll<MenuTab>().ConvertAll(tab => tab.Type))
        {
            PressTab(type);
            Assert.Equal([type], Selected);
            Assert.Equal(type, Game.Find<MenuContentWithTabs>().CurrentTabType);
        }

        foreach (var offer in Configs.SummonOfferCollectionConfig.Keys)
            Get<ISummonOffersService>().MarkFreeSummonAsSeen(offer);
        Assert.Empty(Marked());
        Game.Find<MainScreen>().ShowContent(MainScreen.ContentType.SelectLocation);
        Game.Press<SelectLevelContent>("BackButton");
        Assert.Equal([MenuTabType.Battle], Selected);

        IEnumerable<MenuTabType> Marked() =>
            Game.FindAll<MenuTab>().Where(tab => tab.Part<Image>("NewMark").Enabled).Select(tab => tab.Type);
    }

    [Fact]
    public void ABalanceInTheHeaderLeadsToTheShop()
    {
        Open(PlayerSaves.Middle);
        Game.Press(Game.Find<SoftCurrencyWidget>());
        Game.Wait(0.5);
        Assert.Equal([MenuTabType.Bank], Selected);
        Assert.Equal(MenuTabType.Bank, Game.Find<MenuContentWithTabs>().CurrentTabType);
    }

    [Fact]
    public void ARehearsalShowsTheSlowTabsForAFrameOutOfSightAndLeavesThePlayerAsHeWas()
    {
        Open(
            PlayerSaves.Late.With(player =>
            {
                var guid = player.AddItem("helmet_acorn_cap");
                player.Inventory.Items.Single(item => item.Guid == guid).IsSeen = false;
                (player.Offers.ViewedSummonOffers, player.Offers.SeenFreeSummonOffers) = ([], []);
            })
        );
        Game.Wait(0.5);
        var (bank, summons) = (Get<IBankOffersService>(), Get<ISummonOffersService>());
        var before = new MetaStateDeserializer().Serialize(Player);
        var looks = (Inventory.HasNewItems, summons.HasNewSummon, bank.IsLargeOffersSwipePreviewSeen);
        Stats.Calls.Clear();

        Game.Find<MainScreen>().RehearseTabs();
        var rehearsed = Contents(Game).ToList();
        Assert.All(rehearsed, content => Assert.True(IsOutOfSight(content.Content), $"{content.Type} is in sight."));
        // Laid out, but not drawn: their pictures are painted when they are first shown.
        Assert.All(rehearsed, content => Assert.Equal(0, Opacity(content.Content)));
        Game.Step();

        Assert.Equal(
            [MenuTabType.Bank, MenuTabType.Inventory, MenuTabType.Summon, MenuTabType.Relics],
            rehearsed.Select(content => content.Type)
        );
        Assert.Empty(Contents(Game));
        Assert.Equal(before, new MetaStateDeserializer().Serialize(Player));
        Assert.True(looks.HasNewItems);
        Assert.Equal(looks, (Inventory.HasNewItems, summons.HasNewSummon, bank.IsLargeOffersSwipePreviewSeen));
        Assert.Empty(Stats.Calls);
        Assert.Equal(
            (MenuTabType.Battle, 1),
            (Game.Find<MenuContentWithTabs>().CurrentTabType, CountOpen<BattleContent>())
        );
    }

    [Fact]
    public void OpeningATabDuringTheRehearsalEndsItAndOpensThatTabAsUsual()
    {
        Open(PlayerSaves.Late);
        Game.Wait(0.5);
        var tabs = Game.Find<MenuContentWithTabs>();
        Game.Find<MainScreen>().RehearseTabs();
        Assert.True(Game.IsOpen<RelicsContent>());

        tabs.ShowTabContent(MenuTabType.Relics);
        Assert.Equal([MenuTabType.Relics], Contents(Game).Select(content => content.Type));
        Game.Wait(1);

        Assert.Equal([MenuTabType.Relics], Contents(Game).Select(content => content.Type));
        Assert.False(IsOutOfSight(Game.Find<RelicsContent>()));
        Assert.Equal(1, Opacity(Game.Find<RelicsContent>()));
        Assert.Equal(MenuTabType.Relics, tabs.CurrentTabType);
        tabs.ShowTabContent(MenuTabType.Summon);
        Game.Wait(1);
        Assert.Equal(1, Opacity(Game.Find<SummonContent>()));
    }

    /// <summary>The open contents of the tabs that are rehearsed.</summary>
    internal static IEnumerable<(MenuTabType Type, BasePresenter Content)> Contents(GameDriver game) =>
        [
            .. game.FindAll<BankContent>().Select(content => (MenuTabType.Bank, (BasePresenter)content)),
            .. game.FindAll<InventoryTabContent>().Select(content => (MenuTabType.Inventory, (BasePresenter)content)),
            .. game.FindAll<SummonContent>().Select(content => (MenuTabType.Summon, (BasePresenter)content)),
            .. game.FindAll<RelicsContent>().Select(content => (MenuTabType.Relics, (BasePresenter)content)),
        ];

    private static float Opacity(BasePresenter content)
    {
        var opacity = 1f;
        for (var above = content.View().Transform; above is not null; above = above.Parent)
            opacity *= above.SceneObject.GetComponent<CanvasGroup>()?.Alpha ?? 1;
        return opacity;
    }

    private static bool IsOutOfSight(BasePresenter content) =>
        !((RectTransform)content.View().Transform).ScreenBounds.Overlaps(new Rect(Vector2.Zero, Screen.Size));
}
