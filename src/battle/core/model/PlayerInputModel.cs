namespace BattleClientLogic;

public sealed class PlayerInputModel
{
    /// <summary>The joystick's direction in this frame: of unit length, or zero when released.</summary>
    public Vector2 MoveDirection;

    /// <summary>The latest earlier direction that had a horizontal part.</summary>
    public Vector2 LastMoveDirection;
}
