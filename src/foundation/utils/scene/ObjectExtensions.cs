/*
 * Turns objects into readable names: a hierarchy path for scene objects and components, a type
 * name for the rest. The public name methods go through EngineNameInternal, which finds the scene
 * object and leaves the writing to AppendHiearchyPath. A general Clamp stands beside them.
 */
using System.Text;

namespace Veltrane.Tessom.Utils;

public static class ObjectExtensions
{
    /// <summary>The path of a scene object or component; of anything else, its type.</summary>
    public static string NameInScene(this object? engineObject) =>
        EngineNameInternal(engineObject, includeTypeName: false);

    /// <summary>As <see cref="NameInScene"/>, with the type after a path: Root/Child (Transform).</summary>
    public static string EngineName(this object? engineObject) =>
        EngineNameInternal(engineObject, includeTypeName: true);

    public static void EngineName(this object? engineObject, StringBuilder builder) =>
        builder.Append(engineObject.EngineName());

    /// <summary>
    /// The type is passed separately because the path belongs to the scene object, while the name
    /// in brackets may be that of one of its components.
    /// </summary>
    public static void AppendHiearchyPath(
        Type type,
        SceneObject sceneObject,
        StringBuilder builder,
        bool includeTypeName
    )
    {
        sceneObject.HierarchyPath(builder);
        if (includeTypeName)
            builder.Append(" (").Append(type.ReadableName()).Append(')');
    }

    /// <summary>The upper bound wins when the two cross.</summary>
    public static T Clamp<T>(this T value, T min, T max)
        where T : IComparable<T> =>
        value.CompareTo(max) > 0 ? max
        : value.CompareTo(min) < 0 ? min
        : value;

    private static string EngineNameInternal(object? engineObject, bool includeTypeName)
    {
        // Null gives an empty text, so the extensions can be called on a null reference.
        if (engineObject is null)
            return "";
        // A component has no path of its own and borrows its object's. An object that is neither
        // kind gets its type name, whatever includeTypeName says.
        if ((engineObject as SceneObject ?? (engineObject as Component)?.SceneObject) is not { } sceneObject)
            return engineObject.GetType().ReadableName();

        var builder = new StringBuilder();
        AppendHiearchyPath(engineObject.GetType(), sceneObject, builder, includeTypeName);
        return builder.ToString();
    }
}
