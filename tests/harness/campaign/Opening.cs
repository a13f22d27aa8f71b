using MetaGame.Internal.Services;

namespace Bramblewake.Testing;

/// <summary>The first battles of a new player, chosen so that each calls up a tutorial. Between them they meet all six.</summary>
public sealed record Opening(string Name, Opening.Lesson[] Lessons)
{
    public static IReadOnlyList<Opening> All { get; } =
    [new("won", [new(nameof(OfflineEarningTutorial), Win), new(nameof(EquipItemTutorial), campaign =>
                {
                    campaign.Menus.ClaimGifts();
                    Lose(campaign);
                }), new(nameof(HeroLevelUpTutorial), Lose), new(nameof(ItemLevelUpTutorial), Lose), new(nameof(SummonTutorial), Lose)]), new("lost", [new(nameof(BuyAndEquipItemTutorial), Lose), new(nameof(HeroLevelUpTutorial), Lose), new(nameof(ItemLevelUpTutorial), Lose), new(nameof(OfflineEarningTutorial), Win)])];

    /// <exception cref="InvalidOperationException">A tutorial did not come when it was due.</exception>
    public void Play(Campaign campaign)
    {
        campaign.Arrive();
        foreach (var lesson in Lessons)
            lesson.Take(campaign);
    }

    private static void Win(Campaign campaign) => campaign.Battle(BotStyle.Careful);

    private static void Lose(Campaign campaign) => campaign.Battle(BotStyle.Idle);

    /// <param name="CallUp">Plays up to the tutorial's first step.</param>
    public sealed record Lesson(string Tutorial, Action<Campaign> CallUp)
    {
        public void Take(Campaign campaign)
        {
            CallUp(campaign);
            campaign.Settle();
            if (campaign.Tutorials.LastOrDefault() != Tutorial)
                throw new InvalidOperationException($"{Tutorial} did not run after: {campaign.Battles[^1]}");
        }
    }
}
