/*
 * Turns page changes of a controller into values of one property of an element. Attach subscribes
 * Apply to the controller and runs it once for the current page. Apply then changes the element's
 * visibility, starts a glide or sets the value at once, and during a glide Motion calls Advance
 * until the glide time is used up.
 */
namespace Vellum;

/// <summary>Makes one property of an element follow a controller's page.</summary>
internal sealed class PageBinding : IAnimated
{
    private readonly UiObject _target;
    private readonly Controller _controller;
    private readonly BindingDefinition _definition;
    private readonly UiProperty _property;
    private bool _hides;
    private UiValue? _shown;
    private Vector4 _from;
    private float _elapsed;

    private PageBinding(UiObject target, Controller controller, BindingDefinition definition)
    {
        _target = target;
        _controller = controller;
        _definition = definition;
        _property = UiProperties.Require(target.GetType(), definition.Property);
    }

    private UiValue? Wanted =>
        _definition.Values.ElementAtOrDefault(_controller.SelectedIndex) ?? _definition.Otherwise;

    public static void Attach(UiObject target, Controller controller, BindingDefinition definition)
    {
        var binding = new PageBinding(target, controller, definition);
        controller.PageApplied += binding.Apply;
        binding.Apply();
    }

    public bool Advance(float seconds)
    {
        if (_elapsed >= _definition.Glide || Wanted is not { } wanted)
        {
            return false;
        }

        _elapsed += seconds;
        var progress = Easing.Evaluate(Ease.OutQuad, float.Min(_elapsed / _definition.Glide, 1));
        Show(wanted with { Numbers = Vector4.Lerp(_from, wanted.Numbers, progress) });
        return true;
    }

    private void Apply()
    {
        if (_definition.Property == "visible")
        {
            var hides = Wanted is not { Flag: true };
            // Only the difference is passed on: 1 when this binding begins to hide the target, -1
            // when it stops, 0 when nothing changed.
            _target.ChangeHidingPages((hides ? 1 : 0) - (_hides ? 1 : 0));
            _hides = hides;
        }
        else if (_definition.Glide > 0 && _shown is { } shown && _target.OnStage && !Controller.DisableTweens
            && _property.CanAnimate)
        {
            // Starting from the value last shown lets a page change in mid-glide carry on from
            // there without a jump.
            _from = shown.Numbers;
            _elapsed = 0;
            Motion.Start(this);
        }
        else if (Wanted is { } wanted)
        {
            // Ends a glide still under way, whose next Advance would otherwise overwrite this
            // value.
            _elapsed = _definition.Glide;
            Show(wanted);
        }
    }

    private void Show(UiValue value)
    {
        _shown = value;
        _property.Set(_target, value);
    }
}
