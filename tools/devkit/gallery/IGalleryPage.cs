namespace Bramblewake.Devkit;

/// <summary>Sets something up and takes pictures of it. Every class that implements this is found by itself.</summary>
internal interface IGalleryPage
{
    /// <summary>What the filter matches, and what the names of its files begin with.</summary>
    string Name { get; }

    void Shoot(Studio studio);
}
