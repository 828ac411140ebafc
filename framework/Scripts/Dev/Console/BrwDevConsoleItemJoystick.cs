using System.Globalization;
using System.Numerics;
using Honeyworks.Engine.UI;

namespace BRW.Dev.Console;

/// <summary>
/// A joystick entry: dragging moves the knob inside the trigger's circle and passes the knob's place (each axis
/// −1 to 1) to the command; pressing and releasing pass the centre.
/// </summary>
public sealed class BrwDevConsoleItemJoystick : BrwDevConsoleItem
{
    public BrwTouchEventTrigger? _touchEventTrigger;
    public RectTransform? _targetJoystick;
    public DevConsoleConsoleItemDataJoystick? _itemData;

    public override void Init(DevConsoleItemDataBase data)
    {
        base.Init(data);
        _itemData = (DevConsoleConsoleItemDataJoystick)data;
        var trigger = _touchEventTrigger!;
        trigger.OnDragEv += e => Move(e.Position);
        trigger.OnPointerDownEv += _ => Move(Centre());
        trigger.OnPointerUpEv += _ => Move(Centre());
    }

    /// <summary>The value for a pointer at <paramref name="offset"/> from the centre of a circle of radius <paramref name="radius"/>, and the knob's offset.</summary>
    public static (Vector2 Value, Vector2 Knob) Evaluate(Vector2 offset, float radius)
    {
        float length = offset.Length();
        var direction = length > 0.00001f ? offset / length : Vector2.Zero;
        length = MathF.Min(length, radius);
        var knob = direction * length;
        return (radius > 0f ? knob / radius : Vector2.Zero, knob);
    }

    private Vector2 Centre() => _touchEventTrigger!.GetComponent<RectTransform>()!.GetScreenRect().Center;

    private void Move(Vector2 screen)
    {
        var rect = _touchEventTrigger!.GetComponent<RectTransform>()!.GetScreenRect();
        var (value, knob) = Evaluate(screen - rect.Center, rect.Width * 0.5f);
        if (_targetJoystick is not null)
        {
            var c = rect.Center + knob;
            _targetJoystick.Transform.Position = new Vector3(c, 0f);
        }

        var command = _itemData!.Command;
        // Screen y runs down; the joystick's y runs up, as a stick is read.
        var stick = new Vector2(value.X, -value.Y);
        if (HasHandlers)
        {
            Run(() =>
            {
                command(stick);
                return new DevCommandResult(CommandResultType.Success, string.Format(CultureInfo.InvariantCulture, "joystick pos ({0:f2}, {1:f2})", stick.X, stick.Y));
            });
        }
        else
        {
            command(stick);
        }
    }
}
