using Engine;
using Game.Tests.Support;

namespace Roomrunner.Soak;

/// <summary>
/// Plays a world that has no route as a restless player would: runs, turns and jumps at seeded random, answering
/// popups (a replay after a death) with the pointer.
/// </summary>
sealed class Wanderer(ShippedGame game, System.Random random)
{
    /// <summary>Look movement per frame, in mouse pixels, at the most: a slow sweep, not a spin.</summary>
    const float MAX_TURN = 4f;
    /// <summary>A jump now and then, about once in two seconds of running.</summary>
    const double JUMP_CHANCE = 1.0 / 120;

    public void Run(int frames)
    {
        var host = game.Host;
        var end = host.Frame + frames;
        var nextChange = host.Frame;
        var turn = 0f;
        var running = false;
        host.Input.PressMouse(1);
        while (host.Frame < end)
        {
            if (Popups.AnswerOne(host)) continue;
            if (host.Frame >= nextChange)
            {
                turn = (float)(random.NextDouble() * 2 - 1) * MAX_TURN;
                running = random.NextDouble() < 0.8;
                nextChange = host.Frame + random.Next(60, 240);
            }
            if (running) host.Input.Press(KeyCode.W);
            else host.Input.Release(KeyCode.W);
            host.Input.MoveMouseBy(new Vector2(turn, 0f));
            var jump = game.Player.isGrounded && random.NextDouble() < JUMP_CHANCE;
            if (jump) host.Input.Press(KeyCode.Space);
            host.RunFrame();
            if (jump) host.Input.Release(KeyCode.Space);
        }
        host.Input.ReleaseAll();
    }
}
