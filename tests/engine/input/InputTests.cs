/*
 * Queues three whole clicks before any step and checks that stepping hands them out one change at
 * a time, each with the cursor where it was made. A press and release merged into one step would
 * leave fewer than six entries.
 */
namespace Kalvor.Engine.Tests;

public class InputTests : EngineTest
{
    [Fact]
    public void ClicksQueuedWithinOneFrameAreEachSeenOnceWhereTheyWereMade()
    {
        for (var x = 1; x <= 3; x++)
        {
            Input.QueueCursor(new(x, 0), Vector2.One);
            Input.QueueKey(Key.LeftButton, down: true);
            Input.QueueKey(Key.LeftButton, down: false);
        }

        List<string> seen = [];
        while (Input.IsBacklogged)
        {
            Step();
            if (Input.WentDown(Key.LeftButton) || Input.WentUp(Key.LeftButton))
            {
                seen.Add($"{(Input.IsDown(Key.LeftButton) ? "down" : "up")} {Input.Cursor.X}");
            }
        }

        Assert.Equal(["down 1", "up 1", "down 2", "up 2", "down 3", "up 3"], seen);
    }
}
