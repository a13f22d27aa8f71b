/*
 * Asks for the sprites, texts and colours that records display, by the keys the records hold or by
 * keys built from their ids. Check runs three independent passes: battle perks, levels and
 * messages; then heroes, items and relics; then offers, passes and summons. Each finding lands on
 * the entry of the record that shows the caption. Fields that may be left out go through Optional,
 * so moving one in or out of it changes what the content must supply.
 */
namespace Bramblewake.Game;

/// <summary>Every icon, picture and text that a record shows to the player exists.</summary>
internal sealed class CaptionsRule : IContentRule
{
    public void Check(GameContent content)
    {
        CheckBattle(content, content.Configs);
        CheckCollection(content, content.Configs);
        CheckShop(content, content.Configs);
    }

    private static void CheckBattle(GameContent content, ConfigCollection configs)
    {
        // Only the perks of a grade are ever offered; the others serve them, or belong to enemies.
        var offered = configs
            .PerkGradesCollectionConfig.Grades.SelectMany(grade => grade.PerksId.Append(grade.AwakeningPerkId))
            .ToHashSet();
        foreach (var (ident, collection) in content.PerkCollections)
        {
            // The loop starts from the collections, so an offered id that none of them holds goes
            // unnoticed here; BattleReferencesRule looks up the ids of the grades.
            foreach (var perk in collection.Perks.Where(perk => offered.Contains(perk.Id)))
            {
                var at = content.At(ident, perk.Id);
                at.Sprite(perk.IconName);
                at.Text(perk.Name);
                at.Text(perk.BattleDescription);
                at.Optional.Text(perk.MetaDescription);
            }
        }

        foreach (var (level, at) in content.Each(configs.LevelCollectionConfig))
        {
            at.Text(level.LocaleId);
            at.Text(level.LocaleDescId);
        }
        foreach (
            var (message, at) in content.Each(
                nameof(WaveMessageCollectionConfig),
                configs.WaveMessageCollectionConfig.WaveMessages
            )
        )
            at.Text(message.Message);
    }

    private static void CheckCollection(GameContent content, ConfigCollection configs)
    {
        foreach (var (hero, at) in content.Each(configs.HeroCollectionConfig.HeroesMap))
        {
            // Each of the five sizes is asked for separately, so a hero with four good portraits
            // still gets a finding for the fifth.
            foreach (var portrait in new[] { hero.Icon, hero.IconLarge, hero.IconBig, hero.IconSmall, hero.IconTiny })
                at.Sprite(portrait);
        }
        foreach (var (item, at) in content.Each(nameof(ItemCollectionConfig), configs.ItemCollectionConfig.Items))
            at.Sprite(item.IconName);
        foreach (var (relic, at) in content.Each(nameof(RelicCollectionConfig), configs.RelicCollectionConfig.Relics))
            at.Sprite(relic.Icon);
    }

    private static void CheckShop(GameContent content, ConfigCollection configs)
    {
        foreach (var (offer, at) in content.Each(configs.BankOfferCollectionConfig))
        {
            at.Sprite(offer.ArtName);
            // The texts grow with the type: Small needs none, Big needs a name and a description,
            // and other types need a name. A Big offer with LocaleId "x" thus asks for
            // "bank_offer_name_x" and "bank_offer_description_x".
            if (offer.Type is not OfferType.Small)
                at.Text($"bank_offer_name_{offer.LocaleId}");
            if (offer.Type is OfferType.Big)
                at.Text($"bank_offer_description_{offer.LocaleId}");
        }
        foreach (var (pass, at) in content.Each(configs.BattlePasses))
        {
            at.Sprite(pass.ArtName);
            at.Text($"battle_pass_season_{pass.LocaleKey}");
        }
        foreach (var (summon, at) in content.Summons)
        {
            var visuals = summon.Visuals;
            at.Sprite(visuals.ArtName);
            at.Text(visuals.TitleLocale);
            at.Optional.Text(visuals.SubtitleLocale);
            at.Optional.Text(visuals.DescriptionLocale);
            // Five sets of three hex values make fifteen colours for each summon. A new colour
            // field of the visuals has to be added to this list to be checked.
            ColorConfig[] colours =
            [
                visuals.TitleColor,
                visuals.SubTitleColor,
                visuals.DescriptionColor,
                visuals.TitleBackgroundColor,
                visuals.BottomBackgroundColor,
            ];
            // Every value is tested on its own and through Optional, so a set need not fill in all
            // three.
            foreach (
                var colour in colours.SelectMany(set => new[] { set.MainColorHex, set.TopColorHex, set.BottomColorHex })
            )
                at.Optional.Colour(colour);
        }
    }
}
