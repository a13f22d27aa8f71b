namespace Veltrane.Tessom.OrvoHttp;

public static class OrvoHttpConnectionExtensions
{
    public static bool IsStaticHostResource(this Uri uri) => IsStaticHostResource(uri.AbsolutePath);

    public static bool IsStaticHostResource(string path)
    {
        bool IsUnder(string prefix) => path.StartsWith(prefix, StringComparison.Ordinal);

        if (IsUnder(OrvoRevisionController.RevisionPath) || IsUnder("/s/glimmet.json"))
            return false;
        return IsUnder("/s/") || IsUnder("/m/") || path.EndsWith(".lng", StringComparison.Ordinal);
    }
}
