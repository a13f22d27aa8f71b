using System.Collections;
using System.Reflection;

namespace Bramblewake.Testing;

/// <summary>
/// Ways to show presenters, by name, for one test that holds them all to the same rule: a pooled presenter that is shown
/// again listens exactly as it did the first time, and closing it closes all that it opened.
/// </summary>
public sealed class PresenterTable : IEnumerable<object[]>
{
    private readonly Dictionary<string, Func<GameDriver, IGUIControl<BasePresenter>>> _rows = [];

    public Func<GameDriver, IGUIControl<BasePresenter>> this[string name]
    {
        get => _rows[name];
        set => _rows.Add(name, value);
    }

    /// <summary>Shows, closes, shows again and closes one row, and throws when the rule is broken.</summary>
    public void Check(GameDriver game, string name)
    {
        var first = ShowAndClose(game, name);
        var second = ShowAndClose(game, name);
        if (second.Presenter != first.Presenter)
            throw new InvalidOperationException($"{name} was not taken from its pool the second time.");

        var changed = first
            .Listeners.Keys.Union(second.Listeners.Keys)
            .Select(key =>
                (
                    Key: key,
                    Before: first.Listeners.GetValueOrDefault(key),
                    After: second.Listeners.GetValueOrDefault(key)
                )
            )
            .Where(count => count.Before != count.After)
            .Select(count =>
                $"{count.Key} had {count.Before} listeners at the first show and {count.After} at the second."
            );
        if (string.Join('\n', changed) is { Length: > 0 } report)
            throw new InvalidOperationException(report);
    }

    /// <summary>The names, as the rows of a theory.</summary>
    public IEnumerator<object[]> GetEnumerator() => _rows.Keys.Select(name => new object[] { name }).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static IEnumerable<(string Key, int Count)> ListenersOf(BasePresenter presenter)
    {
        foreach (var component in presenter.View().SceneObject.GetComponentsInChildren<Component>())
        {
            if (component is Button button)
                yield return ($"The button {button.SceneObject.Path}", button.OnClick.ListenerCount);
            if (component is Toggle toggle)
                yield return ($"The toggle {toggle.SceneObject.Path}", toggle.OnValueChanged.ListenerCount);
        }

        // The events of the services and models that it holds.
        foreach (
            var held in FieldsOf(presenter)
                .Select(field => field.Value)
                .OfType<object>()
                .Where(value => value is not Delegate)
                .Distinct()
        )
        {
            foreach (var (name, value) in FieldsOf(held))
            {
                if (value is Delegate handlers)
                    yield return ($"{held.GetType().Name}.{name}", handlers.GetInvocationList().Length);
            }
        }
    }

    private static IEnumerable<(string Name, object? Value)> FieldsOf(object owner)
    {
        const BindingFlags Declared =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (
            var type = owner.GetType();
            type?.Assembly.FullName?.StartsWith(nameof(Bramblewake), StringComparison.Ordinal) == true;
            type = type.BaseType
        )
        {
            foreach (var field in type.GetFields(Declared).Where(field => !field.FieldType.IsValueType))
                yield return (field.Name, field.GetValue(owner));
        }
    }

    private (BasePresenter Presenter, Dictionary<string, int> Listeners) ShowAndClose(GameDriver game, string name)
    {
        var before = game.Gui.ActivePresenters.ToList();
        var control = _rows[name](game);
        var presenter = control.Presenter;
        var listeners = ListenersOf(presenter)
            .AggregateBy(count => count.Key, 0, (sum, count) => sum + count.Count)
            .ToDictionary();
        control.Destroy();
        // Whatever it left running shows itself now.
        game.Wait(1);

        if (game.Gui.ActivePresenters.Except(before).FirstOrDefault() is { } left)
            throw new InvalidOperationException($"Closing {name} left a {left.Presenter.GetType().Name} open.");
        return (presenter, listeners);
    }
}
