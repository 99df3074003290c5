/*
 * Checks that a world belongs to the thread that built it until another thread calls MakeCurrent,
 * and that a thread which has not called it reads World.Current as null. Each probe runs on a new
 * thread and is joined, so its answer is complete before the next step.
 */
using Fairground.Engine.Core;
using Fairground.Engine.Testing;

namespace Fairground.Engine.Tests.Core;

public class LogicThreadTests
{
    [Fact]
    public void The_logic_thread_is_the_one_that_made_the_world_until_another_takes_it()
    {
        var world = new HeadlessHost().World;
        (bool Logic, World? Current) OnOtherThread(bool take)
        {
            (bool, World?) seen = default;
            var thread = new Thread(() =>
            {
                if (take)
                {
                    world.MakeCurrent();
                }

                seen = (world.IsLogicThread, World.Current);
            });
            thread.Start();
            thread.Join();
            return seen;
        }

        Assert.True(world.IsLogicThread);
        Assert.Equal((false, null), OnOtherThread(take: false));
        Assert.Equal((true, world), OnOtherThread(take: true));
        Assert.False(world.IsLogicThread);

        // The thread that took the world has ended, but ownership did not come back by itself.
        world.MakeCurrent();
        Assert.True(world.IsLogicThread);
        Assert.Same(world, World.Current);
    }
}
