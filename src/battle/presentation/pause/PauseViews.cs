/*
 * Lays out the pause screen and the small perk item shown on it. The keys in Pause are those that
 * BattlePauseDialog looks up, and the keys in OwnedPerk are those of PerkInfoItem and PerkStars.
 * Perks draws a row of empty slots and puts an initially empty row over it, which the dialog fills
 * at run time.
 */
using static Theming.Kit;

namespace BattleClientLogic;

internal static class PauseViews
{
    private const float PerkWidth = 132,
        PerkHeight = 168,
        PerkGap = 10;

    public static View Pause() =>
        Dialog(
            "title_pause",
            Row(
                48,
                Pill("icon_coin").Width(300).As(Piece.Caption, "SoftCurrencyText"),
                Pill("icon_skull").Width(300).As(Piece.Caption, "KillsText")
            ),
            Perks("title_active_perks", NewHeroPerksLogic.MaxUniqueActivePerks, "ActivePerksLayout"),
            Perks("title_passive_perks", NewHeroPerksLogic.MaxUniquePassivePerks, "PassivePerksLayout"),
            Row(
                24,
                IconButton("icon_gear", Palette.Blue, 124).As("SettingsButton"),
                Button("btn_leave_battle", Palette.Red).Width(280).As("ExitButton"),
                Button("btn_resume", Palette.Green).FillWidth().AnswersBackKey().As("ResumeButton")
            )
        );

    /// <summary>
    /// The size equals that of a slot, so an item covers the slot under it. Five stars of 24 take
    /// 120 of the 132 in width.
    /// </summary>
    public static View OwnedPerk() =>
        Box(Palette.Card, 20)
            .Outlined(Line.Thin)
            .Size(PerkWidth, PerkHeight)
            .Add(
                Dots().Inset(new Padding(8, 8, 70, 8)).As("ColoredDotsImage"),
                Circle(Color.White, 108).Dock(Align.Top, y: 14).As("GlowImage"),
                Icon(size: 104).Dock(Align.Top, y: 16).As("PerkImage"),
                PerkViews.LevelStars(24).Dock(Align.Bottom, y: 14)
            )
            .As("Background")
            .Pressable()
            .As("Button");

    /// <summary>
    /// Both rows use the same gap and start at the left, so the first perk lands on the first slot
    /// and the unused slots stay visible to the right. The last slot has no gap after it: five
    /// slots would take 5 * 142 - 10 = 700.
    /// </summary>
    private static View Perks(string title, int slots, string key) =>
        Section(
            title,
            Stack(
                    Row(PerkGap, Repeat(slots, _ => Box(Color.White.WithAlpha(0.14f), 20).Size(PerkWidth, PerkHeight))),
                    Row(PerkGap).Aligned(Align.Left).As(key)
                )
                .Size(slots * (PerkWidth + PerkGap) - PerkGap, PerkHeight)
        );
}
