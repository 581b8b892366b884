using Hoseline.Game.Flow;
using Hoseline.Platform.Core;
using Hoseline.Platform.Input;

namespace Hoseline.Bench;

/// <summary>Scripted input for a level: dismisses the instructions, then runs, jumps and aims on a fixed, repeating timetable.</summary>
internal sealed class BenchDriver(Engine engine)
{
    private const int CYCLE = 480;

    private int frame;

    public void Begin()
    {
        foreach (var o in engine.Scenes.ActiveScene!.Objects)
        {
            o.GetComponent<InstructionManager>()?.FinishInstruction();
        }
    }

    public void BeforeFrame()
    {
        int t = frame++ % CYCLE;
        InputState input = engine.Input;
        input.SetKey(Key.Right, t < 150);
        input.SetKey(Key.Left, t is >= 240 and < 390);
        input.SetKey(Key.Space, t % 90 is >= 40 and < 44);
        input.SetKey(Key.LeftShift, t is >= 160 and < 230);
        input.SetKey(Key.Up, t is >= 170 and < 190);
        input.SetKey(Key.Down, t is >= 200 and < 215);
    }
}
