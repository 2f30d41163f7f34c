/*
 * Checks the SlowRotate and CameraShake components frame by frame in a HeadlessHost. The rotation
 * tests compare the angle before and after one step of 0.02 s, so the starting angle doesn't
 * matter. The shake tests look at the camera's local position during and after a shake, with game
 * time running and stopped.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Effects;

public sealed class MotionEffectTests
{
    [Theory]
    [InlineData(1.0f, -4f)]
    [InlineData(1.5f, -6f)]
    public void A_spinning_part_turns_clockwise_faster_under_a_buff(float buffAmount, float degreesPerFrame)
    {
        using var host = new HeadlessHost(null, null);
        var tower = new GameObject("tower").AddComponent<TowerWeapon>();
        tower.buffAmount = buffAmount;
        var part = new GameObject("part", tower.transform).AddComponent<SlowRotate>();
        part.towerWeapon = tower;

        // The first step lets the part start up; only the second is measured. The plain -4 degrees
        // times a buff of 1.5 gives -6.
        host.runtime.Step(0.02f);
        float first = part.transform.localAngle;
        host.runtime.Step(0.02f);

        Assert.Equal(degreesPerFrame, part.transform.localAngle - first, 1e-3);
    }

    [Fact]
    public void Reversing_twice_turns_the_way_it_turned_before_and_a_lone_part_turns_at_its_plain_speed()
    {
        using var host = new HeadlessHost(null, null);
        var part = new GameObject("part").AddComponent<SlowRotate>();
        host.runtime.Step(0.02f);

        part.Reverse();
        float before = part.transform.localAngle;
        host.runtime.Step(0.02f);
        // Positive is anticlockwise here: one Reverse flips the sign, and a second restores it.
        Assert.Equal(4f, part.transform.localAngle - before, 1e-3);

        part.Reverse();
        before = part.transform.localAngle;
        host.runtime.Step(0.02f);
        Assert.Equal(-4f, part.transform.localAngle - before, 1e-3);
    }

    [Fact]
    public void A_shake_of_no_duration_moves_the_camera_for_one_frame_and_ends_where_the_camera_started()
    {
        using var host = new HeadlessHost(null, null);
        var shake = new GameObject("camera").AddComponent<CameraShake>();
        shake.transform.localPosition = new Vector3(1, 2, -10);
        shake.amount = 0.3f;
        host.Step();
        // Moved after its start-up, the camera must still shake around and return to (1, 2, -10),
        // not this place.
        shake.transform.localPosition = new Vector3(5, 5, -10);

        shake.Shake();
        // Shake moves the camera at once, before any step, and by no more than amount.
        Assert.NotEqual(new Vector3(1, 2, -10), shake.transform.localPosition);
        Assert.InRange(Vector3.Distance(shake.transform.localPosition, new Vector3(1, 2, -10)), 0f, 0.3f);
        host.Step();

        Assert.Equal(new Vector3(1, 2, -10), shake.transform.localPosition);
    }

    [Fact]
    public void A_paused_shake_keeps_jittering_until_the_game_resumes_and_its_time_is_up()
    {
        using var host = new HeadlessHost(null, null);
        var shake = new GameObject("camera").AddComponent<CameraShake>();
        shake.amount = 0.3f;
        shake.duration = 0.1f;
        host.Step();

        Time.timeScale = 0f;
        shake.Shake();
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            // With time stopped the 0.1 s never run out, so the offset must still be there after
            // each of the 120 frames.
            Assert.NotEqual(Vector3.Zero, shake.transform.localPosition);
        }

        Time.timeScale = 1f;
        host.StepSeconds(0.2f);
        // The camera was never placed, so it started at the origin and must return exactly there.
        Assert.Equal(Vector3.Zero, shake.transform.localPosition);
    }
}
