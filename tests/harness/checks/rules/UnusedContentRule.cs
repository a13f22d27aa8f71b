/*
 * Reports animations, sounds and drawings for which no trace of use is found. The traces are the
 * names that rules have left in the content's references, the assets loaded so far, and the string
 * literals compiled into the game's assemblies. The first two fill up as other rules run, so this
 * one has to come after them, or it would report content that is in use.
 */
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Xml.Linq;

namespace Bramblewake.Testing;

/// <summary>No drawing, animation or sound ships that neither the configuration nor the code names.</summary>
internal sealed class UnusedContentRule : IContentRule
{
    private static readonly string[] GameAssemblies = ["Client", "Battle", "Meta", "Game"];

    private readonly HashSet<string> _literals = [.. GameAssemblies.SelectMany(StringLiteralsOf)];

    public bool RunsLast => true;

    public void Check(GameContent content)
    {
        // A hero's first stand animation also vouches for its large form: a stand named hero_a
        // marks hero_a_big as used. A hero without stands adds nothing.
        var portraits = content
            .Configs.HeroCollectionConfig.HeroesMap.Values.SelectMany(hero => hero.StandAnimations.Take(1))
            .Select(stand => $"{stand}_big")
            .ToHashSet();
        foreach (
            var (animation, at) in content.Each(
                nameof(SequencedAnimationCollectionConfig),
                content.Configs.SequencedAnimationCollectionConfig.Animations
            )
        )
        {
            if (
                !content.References.Contains((nameof(SequencedAnimationConfig), animation.Id))
                && !IsInCode(animation.Id)
                && !portraits.Contains(animation.Id)
            )
                at.Unused("nothing plays this animation");
        }
        foreach (
            var sound in content.SoundNames.Where(name =>
                !content.References.Contains((ContentEntry.SoundKind, name)) && !IsInCode(name)
            )
        )
            content.At(nameof(SoundsConfig), sound).Unused("nothing plays this sound");

        var art = new ArtLibrary(Path.Combine(Application.ContentPath, "art"));
        var loaded = Assets.LoadedKeys.ToHashSet();
        // A drawing that another one names in data-from or data-place counts as used, even if none
        // of its own sprites is loaded.
        var sources = art.FileKeys.SelectMany(file => SourcesOf(art.PathOf(file))).ToHashSet();
        foreach (var file in art.FileKeys.Except(sources))
        {
            // One used sprite is enough to keep the whole file, while a drawing without sprites is
            // reported.
            if (!art.Open(file).Sprites.Keys.Any(key => loaded.Contains(key) || IsInCode(key)))
                content.In(GameContent.NameOf(art.PathOf(file))).Unused("nothing shows this drawing");
        }
    }

    private static IEnumerable<string> SourcesOf(string svgPath) =>
        XElement
            .Load(svgPath)
            .DescendantsAndSelf()
            .Attributes()
            .Where(attribute => attribute.Name.LocalName is "data-from" or "data-place")
            .Select(attribute => attribute.Value);

    private static IEnumerable<string> StringLiteralsOf(string project)
    {
        var path = Path.Combine(AppContext.BaseDirectory, $"Bramblewake.{project}.dll");
        using var assembly = new PEReader(File.OpenRead(path));
        var metadata = assembly.GetMetadataReader();
        // Offset 0 of the heap holds its empty entry, so the walk starts at 1 and ends when the
        // next handle is nil.
        for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = metadata.GetNextHandle(handle))
            yield return metadata.GetUserString(handle);
    }

    /// <summary>Whole, or as the two or more words with which the code begins or ends a key that it builds.</summary>
    private bool IsInCode(string key)
    {
        // For a_b_c_d the counts are 2 and 3, so the literals tried are a_b_, a_b_c_, _c_d and
        // _b_c_d. A key of one or two words gives no counts and must appear whole, so a single
        // shared word never marks a key as used.
        var words = key.Split('_');
        return _literals.Contains(key)
            || Enumerable
                .Range(2, Math.Max(words.Length - 2, 0))
                .Any(count =>
                    _literals.Contains($"{string.Join('_', words[..count])}_")
                    || _literals.Contains($"_{string.Join('_', words[^count..])}")
                );
    }
}
