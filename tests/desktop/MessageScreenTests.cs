namespace Bramblewake.Desktop.Tests;

public class MessageScreenTests
{
    /// <summary>
    /// The library takes a close at each reading of the window's events and clears it for the next, so the close must be
    /// asked for after the one reading that took it. It may come while the font is made, while a frame is drawn, or while
    /// the frame waits; the message ends within the frame that reads it.
    /// </summary>
    [Theory]
    [InlineData(Moment.Loading, 1)]
    [InlineData(Moment.Drawing, 1)]
    [InlineData(Moment.Drawing, 3)]
    [InlineData(Moment.Waiting, 1)]
    [InlineData(Moment.Waiting, 3)]
    public void One_close_ends_the_message_whenever_it_comes(Moment moment, int frame)
    {
        var library = new Library(moment, frame);

        MessageScreen.Run(library, isOver: () => library.Frames > frame + 2);

        var readBy = moment == Moment.Waiting ? frame + 1 : frame;
        Assert.True(
            library.Frames <= readBy,
            $"The close read in frame {readBy} ended nothing by frame {library.Frames}."
        );
    }

    /// <summary>The close that ended the game was taken by the game's last reading, and must not end the message at once.</summary>
    [Fact]
    public void The_close_that_ended_the_game_leaves_the_message_that_follows()
    {
        var library = new Library(Moment.EndedTheGame, 0);

        MessageScreen.Run(library, isOver: () => library.Frames == 3);

        Assert.Equal(3, library.Frames);
    }

    public enum Moment
    {
        EndedTheGame,
        Loading,
        Drawing,
        Waiting,
    }

    /// <summary>Holds a close as the library does: pending until the events are read, and then only until the next read.</summary>
    private sealed class Library(Moment moment, int frame) : MessageScreen.IFrames
    {
        private bool _isPending = moment == Moment.Loading;

        public int Frames { get; private set; }

        public bool IsClosing { get; private set; } = moment == Moment.EndedTheGame;

        public void Draw()
        {
            Frames++;
            _isPending |= moment == Moment.Drawing && Frames == frame;
            // The frame's end shows it and reads the events.
            (IsClosing, _isPending) = (_isPending, false);
        }

        public void Wait() => _isPending |= moment == Moment.Waiting && Frames == frame;
    }
}
