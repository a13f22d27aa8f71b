namespace Theming;

/// <summary>The inner views of the kit's compound pieces, for <see cref="View.As(Piece, string)"/> and <see cref="View.Edit"/>.</summary>
public enum Piece
{
    Caption,
    Icon,
    Fill,
    Plus,
    Mark,
    Idle,
    Selected,
    Shade,
    Panel,
    Ribbon,
    Close,
    Arrow,
    Base,
    Knob,
}
