/*
 * Feeds a series of pointer frames to GameInput and compares the touch phase seen after each. One
 * InputFrame is reused and overwritten, so the result depends on the order of the steps and on
 * what GameInput remembers between them.
 */
using System.Numerics;
using Orevane.Engine.Input;
using Orevane.Engine.Platform;

namespace Orevane.Engine.Tests.Input;

public sealed class GameInputTests
{
    [Fact]
    public void A_touch_begins_moves_and_ends_and_one_pressed_and_released_within_a_frame_still_ends()
    {
        var input = new GameInput();
        var frame = new InputFrame();
        var phases = new List<string>();

        void Step(Vector2 position, bool pressed, bool held, bool released)
        {
            frame.PointerPosition = position;
            frame.PrimaryPressed = pressed;
            frame.PrimaryHeld = held;
            frame.PrimaryReleased = released;
            input.Apply(frame);
            // Writes phase and x, such as "Moved@30", or "-" when there is no touch.
            phases.Add(input.TouchCount == 0 ? "-" : input.GetTouch(0).Phase + "@" + input.GetTouch(0).Position.X);
        }

        Step(new Vector2(10, 0), pressed: true, held: true, released: false);
        Step(new Vector2(10, 0), pressed: false, held: true, released: false);
        Step(new Vector2(30, 0), pressed: false, held: true, released: false);
        Step(new Vector2(30, 0), pressed: false, held: false, released: true);
        Step(new Vector2(30, 0), pressed: false, held: false, released: false);
        // Press and release share one frame. It reports Began now and Ended in the next frame,
        // though that frame carries no release, so a reader never misses either phase.
        Step(new Vector2(50, 0), pressed: true, held: false, released: true);
        Step(new Vector2(50, 0), pressed: false, held: false, released: false);
        Step(new Vector2(50, 0), pressed: false, held: false, released: false);

        Assert.Equal(["Began@10", "Stationary@10", "Moved@30", "Ended@30", "-", "Began@50", "Ended@50", "-"], phases);
    }
}
