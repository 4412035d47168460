namespace Vx.Fight;

/// <summary>Brings a rigid model to life by squashing, stretching and tilting it as a whole.</summary>
public abstract class StaticMovementBase : Component
{
    public float OriginRotX { get; set; } = -90;
    public Curve ScaleCurve { get; set; } = Curve.Constant(1);
    public Curve PositionCurve { get; set; } = Curve.Constant(0);

    /// <summary>The model's up axis is y, and not z.</summary>
    public bool IsYUP { get; set; }

    /// <summary>Idle cycles a second.</summary>
    public float Speed { get; set; } = 1.5f;

    protected const float Lift = 0.4f;

    private float _time;
    private bool _isIdle;

    protected bool IsActive { get; private set; }

    public void SetActive(bool active) => IsActive = active;

    protected override void OnCreated()
    {
        if (IsYUP)
            OriginRotX = SceneObject.LocalEulerAngles.X;
    }

    protected override void OnEnabled()
    {
        (_time, _isIdle) = (0, true);
        SceneObject.LocalPosition = Vector3.Zero;
    }

    protected override void Update()
    {
        if (!IsActive || !_isIdle)
            return;

        _time += Time.DeltaTime * Speed;
        ShowIdle(_time - MathF.Floor(_time));
    }

    protected abstract void ShowIdle(float phase);

    /// <summary>The idle motion resumes only when the component is enabled again.</summary>
    protected void PlayOnce(float seconds, Action<float> show)
    {
        _isIdle = false;
        if (SceneObject.ActiveInHierarchy)
            StartCoroutine(Routines.Over(seconds, show));
    }

    protected Vector3 Stretch(float amount)
    {
        var (along, across) = (1 + (amount - 1) / 2, 1 - (amount - 1) / 2);
        return IsYUP ? new Vector3(across, along, across) : new Vector3(across, across, along);
    }
}
