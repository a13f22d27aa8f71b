namespace Bramblewake.Devkit;

/// <summary>Sets something up and takes pictures of it. Every class that implements this is found by itself.</summary>
internal interface IGalleryPage
{
    /// <summary>What the filter matches, and what the names of its files begin with.</summary>
    string Name { get; }

    /// <summary>Whether the page lays out art, motion or attacks in many pictures, and shows no screen of the game.</summary>
    bool IsSheet => false;

    void Shoot(Studio studio);
}
