using Engine;
using Engine.Testing;
using static Game.Tests.Character.CharacterCourse;

namespace Game.Tests.Forces;

/// <summary>The shipped wind piece acting on a character mover standing in the air inside it.</summary>
public sealed class ForceZoneTests
{
    const float PUSH = 24f;

    static EnvironmentForceQV Wind(bool removeGravity)
    {
        var wind = Object.Instantiate(Resources.Load<GameObject>("Prefabs/Kit/Wind")!, Vector3.Zero, Quaternion.Euler(0f, 90f, 0f)).GetComponent<EnvironmentForceQV>()!;
        return wind.With("constForce", PUSH).With("removePlayerGravity", removeGravity);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheWindPushesAlongItsForwardAxisAndHoldsTheHeightOnlyWhenItRemovesGravity(bool removeGravity)
    {
        using var host = Host();
        Wind(removeGravity);
        // In the air in the middle of the volume (it runs 8 m along +x here, 3 m high).
        var driver = Driven(new Vector3(1f, 1f, 0f));
        host.RunFrame();
        var start = driver.mover.transform.position;

        host.RunSeconds(0.5f);

        var moved = driver.mover.transform.position - start;
        Assert.True(moved.X > 1f, "the wind did not push along +x; moved " + moved);
        Assert.Equal(0f, moved.Z, 0.01f);
        if (removeGravity) Assert.Equal(0f, moved.Y, 0.05f);
        else Assert.True(moved.Y < -0.5f, "without its gravity switch the wind held the character up; moved " + moved);
    }

    [Fact]
    public void GravityComesBackOnceTheCharacterIsOutOfTheHoldingWind()
    {
        using var host = Host();
        var wind = Wind(true);
        var driver = Driven(new Vector3(1f, 1f, 0f));
        // The first frame falls a little before the first physics step finds the character inside.
        host.RunFrame();
        var start = driver.mover.transform.position.Y;
        host.RunSeconds(0.3f);
        var held = driver.mover.transform.position.Y;

        wind.gameObject.SetActive(false);
        host.RunSeconds(0.3f);

        Assert.Equal(start, held, 0.001f);
        Assert.True(driver.mover.transform.position.Y < held - 0.5f, "the character stayed up after the wind had gone");
    }

    [Fact]
    public void EachPhysicsStepInsideAddsThePushTimesTheStepTime()
    {
        using var host = Host();
        Wind(true);
        var mover = SpawnCharacter(new Vector3(1f, 1f, 0f));
        host.RunFrame();
        mover.envForce = Vector3.Zero;
        // Nothing drives this mover, so nothing decays its force: each step adds exactly its share.
        var steps = 0;
        var fixedTime = Time.fixedTime;
        for (var frame = 0; frame < 10; frame++)
        {
            host.RunFrame();
            steps += (int)MathF.Round((Time.fixedTime - fixedTime) / Time.fixedDeltaTime);
            fixedTime = Time.fixedTime;
        }

        Assert.True(steps > 0);
        Assert.Equal(steps * PUSH * Time.fixedDeltaTime, mover.envForce.X, 0.001f);
        Assert.Equal(0f, mover.envForce.Z, 0.0001f);
    }
}
