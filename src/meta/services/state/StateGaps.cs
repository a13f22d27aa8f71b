using System.Collections;
using System.Reflection;

namespace MetaGame.Internal.Services;

/// <summary>Makes a state that was read keep the promises of its types: a text can leave any member null.</summary>
internal static class StateGaps
{
    /// <summary>A missing list or text becomes an empty one, and lists lose their empty entries.</summary>
    /// <exception cref="InvalidDataException">A whole record is missing, or every hero.</exception>
    public static void Close(PlayerState state)
    {
        Close(state, new NullabilityInfoContext());
        if (state.Heroes.Heroes.Count == 0)
            throw new InvalidDataException("The player state has no hero");
    }

    /// <summary>The same for one member's value, as a rebuilt state takes it from a copy.</summary>
    public static void CloseValue(object? value) => Close(value, new NullabilityInfoContext());

    private static void Close(object? value, NullabilityInfoContext nullability)
    {
        if (value is IList list)
        {
            while (list.Contains(null))
                list.Remove(null);
            foreach (var entry in list)
                Close(entry, nullability);
        }
        else if (value is not null && StateTypes.IsRecord(value))
        {
            foreach (var member in StateTypes.Members(value.GetType()).Where(member => member.PropertyType.IsClass))
            {
                if (member.GetValue(value) is { } child)
                    Close(child, nullability);
                else if (nullability.Create(member).ReadState == NullabilityState.NotNull)
                    member.SetValue(value, Empty(member));
            }
        }
    }

    private static object? Empty(PropertyInfo member) =>
        member.PropertyType == typeof(string) ? ""
        : member.PropertyType.IsAssignableTo(typeof(ICollection)) ? Activator.CreateInstance(member.PropertyType)
        : throw new InvalidDataException($"The player state has no {member.Name}");
}
