/*
 * Scripts the tutorials as queues of steps. A constructor fills the queue through the helpers of
 * MenuTutorial and its base class; nothing is shown until TutorialService plays it, so the
 * condition given to EndIf is read when the player gets there. PointAt waits by itself for its
 * element to register, and a pause before it puts that search off while the screen changes.
 */
using static MetaGame.Internal.Services.TutorialElementIds;
using Slot = Services.Internal.ConfigsService.EquipmentSlot;

namespace MetaGame.Internal.Services;

/// <summary>The stretches that the six tutorials have in common.</summary>
public abstract class MenuTutorial(ITutorialService tutorials, ICancelationTokensHolder tokens)
    : TutorialSequence(tutorials, tokens)
{
    protected const float Blink = 0.1f;
    protected const float Slide = 0.2f;

    protected void Press(string buttonId) => PointAt(TutorialElementIds.Button, buttonId);

    /// <summary>
    /// The tab's enum name is the ParamId that is sought, so renaming a MenuTabType member also
    /// changes which button element matches.
    /// </summary>
    protected void OpenTab(MenuTabType tab)
    {
        PointAt(MenuButton, tab.ToString());
        Wait(Slide);
    }

    /// <summary>
    /// Ends on the press of the hero with no pause after it; a caller that needs one adds it, as
    /// EquipWeaponAndFight does.
    /// </summary>
    protected void OpenHero()
    {
        OpenTab(MenuTabType.Heroes);
        PointAt(HeroItem, TutorialContent.HeroId);
    }

    protected void LeaveHeroAndFight()
    {
        Press("Back");
        OpenTab(MenuTabType.Battle);
        Press("Fight");
    }

    /// <summary>
    /// The check after the hero is opened ends the tutorial as completed, without the fight, in
    /// three cases: the hero is not found, its weapon slot is filled, or no copy of the weapon is
    /// free. With two copies, one of them worn by another hero, the steps go on.
    /// </summary>
    protected void EquipWeaponAndFight(IHeroesService heroes, IInventoryService inventory)
    {
        OpenHero();
        Wait(Blink);
        // In free play the slot may have been filled, or the sword given away; its icon would then never come.
        EndIf(() =>
            !heroes.TryGetHero(TutorialContent.HeroId, out var hero)
            || hero.State.EquippedItems.ContainsKey(Slot.Weapon)
            || !inventory
                .GetAllItems()
                .Any(item => item.Id == TutorialContent.WeaponId && !heroes.IsItemEquippedByAnyHero(item.Guid, out _))
        );
        PointAt(TutorialElementIds.EquipmentSlot, nameof(Slot.Weapon));
        Wait(Slide);
        PointAt(ItemIcon, TutorialContent.WeaponId);
        PointAt(EquipButton);
        LeaveHeroAndFight();
    }
}

public sealed class OfflineEarningTutorial : MenuTutorial
{
    public OfflineEarningTutorial(ITutorialService tutorials, ICancelationTokensHolder tokens)
        : base(tutorials, tokens)
    {
        Wait(Blink);
        Press("ButtonOfflineReward");
        Wait(Slide);
        Press("ButtonCollectOfflineReward");
        // The last pause keeps the tutorial active, and its overlay up, for 0.2 seconds after the
        // final press.
        Wait(Slide);
    }

    public override string TutorialId => "tutorial_4";
}

public sealed class BuyAndEquipItemTutorial : MenuTutorial
{
    private const float ResultsAppear = 0.5f;

    public BuyAndEquipItemTutorial(
        ITutorialService tutorials,
        IHeroesService heroes,
        IInventoryService inventory,
        ICancelationTokensHolder tokens
    )
        : base(tutorials, tokens)
    {
        Wait(Blink);
        OpenTab(MenuTabType.Bank);
        PointAt(BigOffer, TutorialContent.BankOfferId);
        Wait(ResultsAppear);
        // No ParamId is given, so the first element registered under this id is taken.
        PointAt(OfferResultPopup);
        EquipWeaponAndFight(heroes, inventory);
    }

    public override string TutorialId => "tutorial_1";
}

/// <summary>For a player who found the bank unaided.</summary>
public sealed class EquipItemTutorial : MenuTutorial
{
    public EquipItemTutorial(
        ITutorialService tutorials,
        IHeroesService heroes,
        IInventoryService inventory,
        ICancelationTokensHolder tokens
    )
        : base(tutorials, tokens) => EquipWeaponAndFight(heroes, inventory);

    /// <summary>
    /// The same id as BuyAndEquipItemTutorial has, so TutorialId cannot tell the two apart; their
    /// types can.
    /// </summary>
    public override string TutorialId => "tutorial_1";
}

public sealed class HeroLevelUpTutorial : MenuTutorial
{
    private const float LevelUpAnimation = 1.2f;

    public HeroLevelUpTutorial(
        ITutorialService tutorials,
        IHeroesService heroes,
        ICoreLogger logger,
        ICancelationTokensHolder tokens
    )
        : base(tutorials, tokens)
    {
        Wait(Blink);
        OpenHero();
        Press("HeroUpgrade");
        Wait(Slide);
        Steps.Enqueue(
            new HeroLevelUpStep(tutorials, heroes, logger, TutorialContent.TargetLevel, GlobalCancellationToken)
        );
        // Counted from the completion of HeroLevelUpStep: the popup's Close is sought 1.2 seconds
        // later.
        Wait(LevelUpAnimation);
        PointAt(TutorialElementIds.HeroLevelUpPopup, "Close");
        Wait(Slide);
        LeaveHeroAndFight();
    }

    public override string TutorialId => "tutorial_2";
}

public sealed class ItemLevelUpTutorial : MenuTutorial
{
    public ItemLevelUpTutorial(
        ITutorialService tutorials,
        IInventoryService inventory,
        ICancelationTokensHolder tokens,
        ICoreLogger logger
    )
        : base(tutorials, tokens)
    {
        Wait(Blink);
        OpenTab(MenuTabType.Inventory);
        // Sought by a fixed ParamId, not by an item's id as in EquipWeaponAndFight; the spelling
        // is part of the key.
        PointAt(ItemIcon, "EquipedItem");
        Wait(Slide);
        Press("ItemUpgrade");
        // The last step in the queue: the tutorial completes with it, without a return to the
        // battle tab.
        Steps.Enqueue(
            new ItemLevelUpStep(tutorials, inventory, logger, TutorialContent.TargetLevel, GlobalCancellationToken)
        );
    }

    public override string TutorialId => "tutorial_3";
}

public sealed class SummonTutorial : MenuTutorial
{
    public SummonTutorial(ITutorialService tutorials, ICancelationTokensHolder tokens)
        : base(tutorials, tokens)
    {
        Wait(Blink);
        OpenTab(MenuTabType.Summon);
        // The tutorial completes on the press itself and does not follow the summon to its result.
        Press("ButtonSummon");
    }

    public override string TutorialId => "tutorial_5";
}
