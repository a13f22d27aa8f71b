/*
 * Checks the sound config itself first and then the sounds that other content names.
 * CheckDefinitions covers the groups, categories, playlists, hero greetings and the constants in
 * SoundConstants. Check then goes through the perks and the collectable items, whose sounds are
 * looked up through Optional.
 */
namespace Bramblewake.Game;

/// <summary>Every sound that the code or a record asks for has a clip, and a category that lets it play.</summary>
internal sealed class SoundsRule : IContentRule
{
    public void Check(GameContent content)
    {
        var configs = content.Configs;
        CheckDefinitions(content, configs.SoundsConfig);

        foreach (var (ident, collection) in content.PerkCollections)
        {
            foreach (var perk in collection.Perks)
            {
                content.At(ident, perk.Id).Optional.Sound(perk.SoundName);
                content.At(ident, perk.Id).Optional.Sound(perk.ExplSoundName);
            }
        }
        foreach (
            var (item, at) in content.Each(
                nameof(BattleCollectableItemCollectionConfig),
                configs.BattleCollectableItemCollectionConfig.CollectableItems
            )
        )
        {
            at.Optional.Sound(item.CollectSoundName);
            at.Optional.Sound(item.UseSoundName);
        }
    }

    private static void CheckDefinitions(GameContent content, SoundsConfig sounds)
    {
        var at = content.At(nameof(SoundsConfig));
        // Shared by all groups, so a name used in two of them is caught: Add returns false the
        // second time.
        HashSet<string> seen = [];
        foreach (var sound in sounds.SoundGroupCollection.SelectMany(group => group.Sounds))
        {
            at.Require(seen.Add(sound.SoundName), $"{sound.SoundName} only once");
            at.Clip(sound.SoundName);
            at.Refers(sound.Category, sounds.SoundCategoryCollectionMap);
        }
        foreach (var category in sounds.SoundCategoryCollection)
            content.At(nameof(SoundsConfig), category.CategoryName).Require(category.MaxSoundCount > 0);
        foreach (var playlist in sounds.MusicPlaylistCollection)
        {
            content.At(nameof(SoundsConfig), playlist.Name).Require(playlist.SoundsQueue.Count > 0);
            // Music is checked as a clip by itself, so a track needs no definition in the sound
            // groups.
            foreach (var music in playlist.SoundsQueue)
                at.Clip(music);
        }

        at.Refers(sounds.HeroSelectionSounds.Keys, content.Configs.HeroCollectionConfig.HeroesMap);
        foreach (var greeting in sounds.HeroSelectionSounds.Values)
            at.Sound(greeting);

        // Reflection brings a new constant under this check without a change here. GetFields
        // returns the public fields, and each must be a constant string, or reading or casting its
        // value throws.
        foreach (var constant in typeof(SoundConstants).GetFields())
        {
            var name = (string)constant.GetRawConstantValue()!;
            // The constant's name decides what its value must refer to. A _PLAYLIST ending is
            // tested before a CATEGORY_ start, and whatever matches neither is taken for a sound,
            // except the audio source asset.
            if (constant.Name.EndsWith("_PLAYLIST", StringComparison.Ordinal))
                at.Refers(name, sounds.MusicPlaylistCollectionMap, constant.Name);
            else if (constant.Name.StartsWith("CATEGORY_", StringComparison.Ordinal))
                at.Refers(name, sounds.SoundCategoryCollectionMap, constant.Name);
            else if (name != SoundConstants.AUDIO_SOURCE_ASSET)
                at.Sound(name, constant.Name);
        }
    }
}
