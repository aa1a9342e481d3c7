using Engine.Core;

namespace GinRummy;

/// <summary>
/// Plays its element's shine (a <see cref="ShineSweep"/> on the same node) again and again: first after
/// 2 to 5 s, then 3 to 5 s after each shine ends, or 0.3 to 0.8 s each time when <see cref="isSpeed"/>.
/// </summary>
public sealed class ShineAnimation : Controller
{
    private const float FirstMin = 2f, LaterMin = 3f, SlowMax = 5f;
    private const float FastMin = 0.3f, FastMax = 0.8f;

    /// <summary>When set, the next shine does not start and the cycle ends for good.</summary>
    public bool stopShine;

    /// <summary>Selects the short waits (0.3 to 0.8 s) between shines.</summary>
    public bool isSpeed;

    /// <summary>The element's animation player; the shine plays while it is enabled.</summary>
    private ShineSweep? _animator;

    protected override void Awake()
    {
        _animator = Node.GetController<ShineSweep>();
        if (_animator == null) return;
        _animator.Enabled = false;
        _animator.Ended += ShineAnimComplet;
    }

    protected override void Start()
    {
        if (_animator == null)
        {
            Game.Log.Warning($"ShineAnimation on '{Node.Name}' has no ShineSweep to play; it will not shine");
            return;
        }
        Invoke(nameof(StartAnim), Wait(FirstMin));
    }

    /// <summary>Starts one shine, unless <see cref="stopShine"/> is set.</summary>
    public void StartAnim()
    {
        if (stopShine || _animator == null) return;
        _animator.Enabled = true;
    }

    /// <summary>End of a shine: stops the player and schedules the next start.</summary>
    public void ShineAnimComplet()
    {
        if (_animator == null) return;
        _animator.Enabled = false;
        Invoke(nameof(StartAnim), Wait(LaterMin));
    }

    private float Wait(float slowMin) => isSpeed ? Game.Random.Range(FastMin, FastMax) : Game.Random.Range(slowMin, SlowMax);
}
