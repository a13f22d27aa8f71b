namespace Bramblewake.Engine;

/// <summary>
/// Marks a view that the back key closes by itself, as a tooltip that any press closes: while it is shown, no button
/// behind it answers the key.
/// </summary>
public sealed class BackKeyTaker : UiComponent;
