/*
 * Follows one shot from start to finish: turn, muzzle, flight, return to the pool, turn back.
 * Shooter() puts the gunman together from a shipped skin, a bullet template and a muzzle point,
 * and the test then steps the host frame by frame. The stages must be checked in this order,
 * because the flight and recycle times are both measured from the moment the bullet is first seen.
 */
using Engine;
using Engine.Testing;
using static Game.Tests.Character.CharacterCourse;

namespace Game.Tests.RedLight;

/// <summary>The gunman beside the doll: a shipped skin model that turns, shoots a pooled bullet and turns back.</summary>
public sealed class ShooterModelTests
{
    const float BULLET_SPEED = 20f;
    const float TIME_RECYCLE = 0.3f;

    static (ShooterModelJX shooter, Transform shootPoint) Shooter()
    {
        var bullet = new GameObject("Bullet").AddComponent<BasicBulletJX>().With("speed", BULLET_SPEED).With("timeRecyle", TIME_RECYCLE);
        // Kept inactive and without a parent, so the test's search finds the bullet that was shot;
        // the template itself would fail the check on the bullet's parent.
        bullet.gameObject.SetActive(false);
        var room = new GameObject("Room").transform;
        var body = new GameObject("Gunman");
        body.transform.SetParent(room, false);
        var model = Object.Instantiate(Resources.Load<CharacterModelQV>("Prefabs/Character/Skins/Runner")!, body.transform);
        var shootPoint = new GameObject("Muzzle").transform;
        shootPoint.SetParent(body.transform, false);
        shootPoint.localPosition = new Vector3(0f, 1.4f, 0.5f);
        var shooter = body.AddComponent<ShooterModelJX>().With("model", model).With("bulletPrefab", bullet).With("shootPoint", shootPoint);
        return (shooter, shootPoint);
    }

    [Fact]
    public void TheGunmanTurnsToItsTargetShootsABulletThereAtTheAttacksHitAndTurnsBackWhenDone()
    {
        using var host = Host();
        var (shooter, muzzle) = Shooter();
        host.RunFrame();
        var target = new Vector3(10f, 1f, 0f);
        var finished = false;

        shooter.Shoot(target, () => finished = true);
        host.RunFrame();
        // The target lies along +X from a gunman at the origin facing +Z, hence a yaw of 90
        // degrees.
        Assert.Equal(90f, shooter.transform.eulerAngles.Y, 0.5f);
        BasicBulletJX? bullet = null;
        Assert.True(host.RunUntil(() => (bullet = Object.FindObjectOfType<BasicBulletJX>()) is not null, 2f), "no bullet was shot");
        Assert.Same(shooter.transform.parent, bullet!.transform.parent);
        // Allows 20 / 30, about 0.67 units, for travel before the bullet is first seen.
        Assert.True(Vector3.Distance(bullet.transform.position, muzzle.position) < BULLET_SPEED / 30f, "the bullet leaves from the muzzle");

        // After the turn the muzzle is at about (0.5, 1.4, 0), so the path is about 9.51 units and
        // the flight about 0.475 s.
        var flight = Vector3.Distance(muzzle.position, target) / BULLET_SPEED;
        var shot = Time.time;
        Assert.True(host.RunUntil(() => bullet.transform.position == target, flight + 0.2f), "the bullet never reached its target");
        Assert.Equal(flight, Time.time - shot, 0.05f);
        Assert.True(host.RunUntil(() => bullet.IsInPool, TIME_RECYCLE + 0.2f), "the bullet never went back to the pool");
        Assert.Equal(TIME_RECYCLE, Time.time - shot - flight, 0.05f);

        Assert.True(host.RunUntil(() => finished, 2f));
        Assert.Equal(Quaternion.Identity, shooter.transform.rotation);
    }
}
