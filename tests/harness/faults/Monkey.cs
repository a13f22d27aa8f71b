namespace Bramblewake.Testing;

/// <summary>A player without a plan or any patience. Most presses meet a button, since those are what can go wrong.</summary>
public sealed class Monkey(GameDriver game, Random random)
{
    private const int MostTriesToLeave = 400;

    private static readonly string[] WaysOut = ["close", "back", "exit", "leave"];
    private static readonly float[] PixelScales = [0.05f, 0.25f, 0.4f];

    private HeadlessHost Host => game.Host;

    /// <summary>Gives one input, and lets from no time to a second pass.</summary>
    public void Act()
    {
        switch (random.Next(100))
        {
            case < 58:
                Host.Click(AnyOf(Buttons()));
                break;
            case < 66:
                Host.Click(Host.Pointer);
                break;
            case < 73:
                Host.Click(Anywhere());
                break;
            case < 82:
                Host.Drag(random.Next(2) == 0 ? AnyOf(Buttons()) : Anywhere(), Anywhere(), random.Next(1, 12));
                break;
            case < 85:
                // Held while the screen changes under it.
                Host.PressAt(AnyOf(Buttons()));
                Host.Step(random.Next(40));
                Host.Release();
                break;
            case < 90:
                Host.Scroll(Anywhere(), random.Next(-5, 6));
                break;
            case < 95:
                Host.Keys = (DirectionKeys)random.Next(16);
                break;
            case < 98:
                Application.SetPaused(!Application.IsPaused);
                break;
            default:
                Screen.PixelScale = random.GetItems(PixelScales, 1)[0];
                Graphics.Compose(Screen.PixelScale);
                break;
        }
        Host.Step(random.Next(20) == 0 ? random.Next(60) : random.Next(10));
    }

    /// <summary>Presses on, likely ways out above all, until the main screen is free.</summary>
    /// <exception cref="FaultException">There seems to be no way there.</exception>
    public void FindMainScreen(Func<bool>? orStop = null)
    {
        Host.Keys = DirectionKeys.None;
        Application.SetPaused(false);
        for (var tries = 0; !game.IsOnMainScreen && orStop?.Invoke() != true; tries++)
        {
            if (tries == MostTriesToLeave)
            {
                var open = game.Gui.ActivePresenters.Select(control => control.Presenter.GetType().Name).Distinct();
                throw new FaultException(
                    $"There is no way out of {game.Scene}: {string.Join(", ", open)}. {game.TakeProblems().FirstOrDefault()?.Text}"
                );
            }
            var buttons = Buttons();
            var exits = buttons.FindAll(button =>
                WaysOut.Any(word => button.SceneObject.Path.Contains(word, StringComparison.OrdinalIgnoreCase))
            );
            Host.Click(
                random.Next(6) == 0 ? Anywhere() : AnyOf(exits.Count > 0 && random.Next(4) > 0 ? exits : buttons)
            );
            game.Wait(0.4);
        }
    }

    private List<RectTransform> Buttons() =>
        [
            .. Scenes
                .AllRoots.SelectMany(root => root.GetComponentsInChildren<Pressable>())
                .Where(button => button.IsActiveAndEnabled)
                .Select(button => button.RectTransform)
                .Where(button => Pointer.PressTargetAt(button.ScreenBounds.Center) == button.SceneObject),
        ];

    /// <summary>By name first, so that a hundred tiles count no more than the one button beside them.</summary>
    private Vector2 AnyOf(List<RectTransform> buttons)
    {
        if (buttons.Count == 0)
            return Anywhere();
        var alike = random.GetItems(buttons.GroupBy(button => button.SceneObject.Path).ToArray(), 1)[0];
        return random.GetItems(alike.ToArray(), 1)[0].ScreenBounds.Center;
    }

    /// <summary>The bars beside the screen included.</summary>
    private Vector2 Anywhere() => new(random.Next(-50, Screen.Width + 50), random.Next(-50, Screen.Height + 50));
}
