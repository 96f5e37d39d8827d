using Content;

namespace Desktop;

/// <summary>Runs the game without a window at a fixed 1/60 s a frame, as fast as the machine goes.</summary>
public static class HeadlessRunner
{
    public static int Run(GameSession session, int? frames)
    {
        var stop = false;
        var launch = new LaunchTimer();
        ConsoleCancelEventHandler onCancel = (_, e) => { e.Cancel = true; stop = true; };
        Console.CancelKeyPress += onCancel;
        try
        {
            for (var frame = 0; !stop && (frames == null || frame < frames); frame++)
            {
                session.Step(1f / 60f);
                launch.AfterFrame();
            }
        }
        finally
        {
            Console.CancelKeyPress -= onCancel;
        }
        return 0;
    }
}
