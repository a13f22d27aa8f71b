/*
 * Tests which tutorial falls due, when it may start, and how a running one limits what can be
 * pressed. A save built by Taught sets the starting point: tutorials that are started but not
 * completed are pending. The progress service then checks its conditions or starts a tutorial, and
 * the tests play the screens' part with Element buttons that they register and press. Pending and
 * HasActiveTutorial are separate facts: a tutorial can be due without running.
 */
using Theming;

namespace Bramblewake.Meta.Tests;

public sealed class TutorialTests : MetaServicesTest
{
    private const string Offline = nameof(OfflineEarningTutorial);
    private const string Buy = nameof(BuyAndEquipItemTutorial);
    private const string Equip = nameof(EquipItemTutorial);
    private const string HeroUp = nameof(HeroLevelUpTutorial);
    private const string ItemUp = nameof(ItemLevelUpTutorial);
    private const string Summon = nameof(SummonTutorial);

    private ITutorialService Tutorials => Get<ITutorialService>();
    private ITutorialProgressService Rules => Get<ITutorialProgressService>();
    /// <summary>
    /// Names joined by spaces, or an empty string when none is due, so one comparison checks the
    /// names, their order and that there are no others.
    /// </summary>
    private string Pending => string.Join(' ', Get<TutorialProgressModel>().Pending);

    [Fact]
    public void BattlesBringTheTutorialsOneAtATime()
    {
        Reload();
        Game.Step(2);
        Assert.Equal(Buy, After(won: false));
        Get<IBankOffersService>().BuyOffer(Get<IBankOffersService>().BigOffers[0], null, null);
        // Three wins bring the offline and summon tutorials and then nothing; three losses bring
        // the hero and item level-ups and then nothing. Each battle builds on the one before, so
        // the order of the flags matters.
        Assert.Equal(
            [Offline, Summon, "", HeroUp, ItemUp, ""],
            new[] { true, true, true, false, false, false }.Select(After)
        );
        // After entered five names, so the sixth entry has to come from outside it.
        Assert.Equal(6, Player.Progress.CompletedTutorials.Count);

        string After(bool won)
        {
            Get<IBattleResultService>().ProcessResult(Battle(won));
            Rules.CheckTutorialStartConditions(Battle(won));
            var due = Pending;
            // Whatever came due is completed at once, so that it does not stand in the way of the
            // next battle's tutorial.
            Player.Progress.CompletedTutorials.AddRange(Get<TutorialProgressModel>().Pending);
            return due;
        }
    }

    [Theory]
    [InlineData(false, Equip)]
    [InlineData(true, "")]
    public void APurchaseMadeUnaidedSkipsTheBankAndTeachesEquippingIfNeeded(bool isWorn, string due)
    {
        Begin(
            Taught([Offline], [Offline])
                .With(state =>
                {
                    // The purchase is on record though the buying tutorial never started. That one
                    // is therefore passed over, and equipping falls due unless the weapon is
                    // already worn.
                    state.Offers.BoughtBankOfferStates.Add(new() { OfferId = TutorialContent.BankOfferId });
                    if (isWorn)
                        Wear(state);
                })
        );
        Rules.CheckTutorialStartConditions(Battle(won: false));
        Assert.Equal(due, Pending);
    }

    [Fact]
    public void AColdStartCompletesTheTutorialsWhoseGoalWasReached()
    {
        Begin(
            Taught([Offline, Buy, Equip, HeroUp, ItemUp, Summon], [Offline])
                .With(state =>
                {
                    state.Offers.BoughtBankOfferStates.Add(new() { OfferId = TutorialContent.BankOfferId });
                    state.Heroes.Heroes[0].Level = 2;
                })
        );
        Rules.CheckTutorialCompleteConditions(new BattleResultModel());
        // Five of the six started tutorials were open. The recorded purchase settles Buy and the
        // hero's level 2 settles HeroUp, which leaves these three.
        Assert.Equal($"{Equip} {ItemUp} {Summon}", Pending);
    }

    [Theory]
    [InlineData(HeroUp, 600, false, true)]
    [InlineData(HeroUp, 0, false, false)]
    [InlineData(ItemUp, 600, true, true)]
    [InlineData(ItemUp, 600, false, false)]
    [InlineData(ItemUp, 0, true, false)]
    [InlineData("Unknown", 600, true, false)]
    public void ATutorialThatCouldNotBeFinishedWaits(string name, int coins, bool isWorn, bool starts)
    {
        Begin(
            Taught([Offline, name], [Offline])
                .With(state =>
                {
                    state.Inventory.SoftCurrency = coins;
                    // The sword is owned in every row, so the rows with isWorn false show that
                    // owning it is not enough for the item level-up: it has to be worn. The hero
                    // level-up depends on the coins alone.
                    state.AddItem(Sword);
                    if (isWorn)
                        Wear(state);
                })
        );
        Rules.TryStartTutorial();
        // The name stays pending in every row, so a tutorial that cannot start now is kept for
        // later, and so is a name that no tutorial has.
        Assert.Equal((starts, name), (Tutorials.HasActiveTutorial, Pending));
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void EquippingEndsEarlyWhenTheSwordCannotBePutOn(bool hasSpareSword, bool isSlotFilled, bool goesOn)
    {
        Begin(
            Taught([Offline, Equip], [Offline])
                .With(state =>
                {
                    if (hasSpareSword)
                        state.AddItem(Sword);
                    if (isSlotFilled)
                        Wear(state);
                })
        );
        Rules.TryStartTutorial();
        // The two elements are made and pressed one after the other, as a player would open the
        // heroes screen and then the hero. Only after that can the tutorial find that there is no
        // spare sword or that the slot is taken.
        Game.Press(new Element(this, "MenuButton", "Heroes", 0).RectTransform);
        Game.Press(new Element(this, "HeroItem", Shadow, 1).RectTransform);
        Game.Wait(1);

        // Ending early also clears the tutorial from the pending ones, so it does not come back.
        Assert.Equal((goesOn, goesOn ? Equip : ""), (Tutorials.HasActiveTutorial, Pending));
    }

    [Fact]
    public void OnlyTheElementPointedAtCanBePressedAndTheLastTutorialIsReported()
    {
        // All but the item level-up are completed, which makes it the last one and lets its end
        // trigger the single completion report checked below.
        Begin(Taught([Offline, Buy, Equip, HeroUp, Summon, ItemUp], [Offline, Buy, Equip, HeroUp, Summon]).With(Wear));
        Element[] path =
        [
            new(this, "MenuButton", "Inventory", 0),
            new(this, "ItemIcon", "EquipedItem", 1),
            new(this, "Button", "ItemUpgrade", 2),
        ];
        // The result is not needed; the call has the statistics service in place before the
        // tutorial starts, as the start report is checked too.
        Get<IMetaStatisticsService>();
        Rules.TryStartTutorial();
        Game.Step();
        // Right after the start nothing can be pressed, not even the first target: the input is
        // held until the tutorial points at it.
        Assert.DoesNotContain(path, element => Game.CanPress(element.RectTransform));

        foreach (var next in path)
        {
            Game.Wait(0.5);
            // Comparing the whole filtered path proves both halves: the next element can be
            // pressed, and the other two cannot.
            Assert.Equal([next], path.Where(element => Game.CanPress(element.RectTransform)));
            Game.Press(next.RectTransform);
        }

        // The level-up content comes late, and its button is offered again after each animation.
        var (content, button) = (new Element(this, "ItemLevelUp", null, 3), new Element(this, "Button", "LevelUp", 4));
        Game.Press(button.RectTransform);
        Assert.False(Game.CanPress(button.RectTransform));
        content.Trigger();
        Assert.True(Game.CanPress(button.RectTransform));
        // The button of this test has no upgrade behind it, so the level is raised directly; that
        // is the goal which ends the tutorial.
        Inventory.RaiseItemLevel(Held.Items[0].Guid);
        Game.Step(2);

        Assert.Equal(("", false), (Pending, Game.IsOpen<TutorialView>()));
        Assert.All(path, element => Assert.True(Game.CanPress(element.RectTransform)));
        Assert.Equal(
            ["reason/dict=tutorial_3_start", "reason/dict=tutorial_3_end"],
            Sent("tutorial_flow")
                .Select(report => report.Single(parameter => parameter.StartsWith("reason/", StringComparison.Ordinal)))
        );
        Assert.Single(Stats.Calls, call => call.Name == nameof(IStatService.TrackTutorialComplete));
    }

    [Fact]
    public void AnErrorDialogEndsTheTutorialAndLeavesItDue()
    {
        Begin(Taught([Offline, Summon], [Offline]));
        Rules.TryStartTutorial();
        Game.Wait(0.5);
        Get<IDialogsService>().ShowExceptionDialog("E1", null);
        // Registered only after the dialog, so a tutorial that was still running would take it up.
        // No Canvas on it shows that it was left alone, while Summon stays pending for another
        // start.
        var late = new Element(this, "MenuButton", "Summon", 0);
        Game.Wait(0.5);

        Assert.Equal((Summon, false), (Pending, Game.IsOpen<TutorialView>()));
        Assert.Null(late.RectTransform.GetComponent<Canvas>());
    }

    private static PlayerSave Taught(string[] started, string[] completed) =>
        PlayerSaves.New.With(state =>
            (state.Progress.StartedTutorials, state.Progress.CompletedTutorials) = ([.. started], [.. completed])
        );

    /// <summary>
    /// Adds a new sword on each call and puts that one on the first hero; a sword that the save
    /// already holds stays spare.
    /// </summary>
    private static void Wear(PlayerState state) =>
        state.Heroes.Heroes[0].EquippedItems[EquipmentSlot.Weapon] = state.AddItem(Sword);

    /// <summary>A bare button on the screens' layer, registered as a screen registers its own.</summary>
    private sealed class Element : ITutorialElement
    {
        public Element(TutorialTests test, string id, string? paramId, int row)
        {
            (Id, ParamId) = (id, paramId);
            var key = $"{id}{paramId}";
            // Rows lie 200 apart, at 100, 300, 500 and so on, so elements alive together need
            // different rows, or one button would cover another and take its press.
            View.Register(key, () =>
                Kit.Stack(Kit.Button("btn_ok", Palette.Blue).Dock(Align.Top, 0, 100 + 200 * row).As("Button"))
            );
            var presenter = test.Game.Gui.Create<DummyPresenter>(new(key, "Screens", UIGroup.Common)).Presenter;
            RectTransform = presenter.Part<RectTransform>("Button");
            presenter.Part<Button>("Button").OnClick.AddListener(Trigger);
            // Registered last, when the transform is set and the click is wired, because the
            // service may use the element from this moment on.
            test.Tutorials.RegisterTutorialElement(this);
        }

        public event Action? OnTriggered;

        public string Id { get; }
        public string? ParamId { get; }
        public RectTransform RectTransform { get; }

        public void Trigger() => OnTriggered?.Invoke();
    }
}
