using Tindrel.Core;

namespace Tindrel.Tests.Core;

public class EventCenterTests
{
    private readonly List<string> _trace = new();

    public EventCenterTests()
    {
        CoreWorld.Create();
    }

    [Fact]
    public void Listeners_are_called_in_registration_order_and_both_name_forms_meet()
    {
        // A member of EventCenterName is the same event as its name written as text.
        object a = new(), b = new();
        EventCenter.AddEvent(a, EventCenterName.LanguageChanged, x => _trace.Add("a" + x));
        EventCenter.AddEvent(b, "LanguageChanged", x => _trace.Add("b" + x));

        EventCenter.SendEvent("LanguageChanged", 1);
        EventCenter.SendEvent(EventCenterName.LanguageChanged, 2);

        Assert.Equal("a1,b1,a2,b2", string.Join(",", _trace));
    }

    [Fact]
    public void A_pair_added_twice_is_called_twice_and_one_removal_takes_both()
    {
        // There is no duplicate test; removal goes by target identity, under every name.
        object owner = new();
        Action<object?> listener = _ => _trace.Add("x");
        EventCenter.AddEvent(owner, "RefreshGlod", listener);
        EventCenter.AddEvent(owner, "RefreshGlod", listener);
        EventCenter.AddEvent(owner, "Other", listener);
        EventCenter.SendEvent("RefreshGlod");
        EventCenter.RemoveEvent(owner);
        EventCenter.SendEvent("RefreshGlod");
        EventCenter.SendEvent("Other");

        Assert.Equal("x,x", string.Join(",", _trace));
    }

    [Fact]
    public void SetEvent_replaces_every_listener_of_that_event()
    {
        // SetEvent leaves one listener, whoever registered the others.
        EventCenter.AddEvent(new object(), "E", _ => _trace.Add("old1"));
        EventCenter.AddEvent(new object(), "E", _ => _trace.Add("old2"));
        EventCenter.SetEvent(new object(), "E", _ => _trace.Add("new"));
        EventCenter.SendEvent("E");

        Assert.Equal("new", string.Join(",", _trace));
    }

    [Fact]
    public void A_listener_removing_its_own_target_makes_the_next_one_skip_once()
    {
        // The live list is walked: entries behind a removed one move forward past the walk.
        object self = new();
        EventCenter.AddEvent(self, "E", _ =>
        {
            _trace.Add("self");
            EventCenter.RemoveEvent(self);
        });
        EventCenter.AddEvent(new object(), "E", _ => _trace.Add("second"));
        EventCenter.AddEvent(new object(), "E", _ => _trace.Add("third"));

        EventCenter.SendEvent("E");
        EventCenter.SendEvent("E");

        Assert.Equal("self,third,second,third", string.Join(",", _trace));
    }

    [Fact]
    public void A_listener_added_during_delivery_is_called_in_the_same_delivery()
    {
        // New listeners join the walk behind the current one.
        EventCenter.AddEvent(new object(), "E", _ =>
        {
            _trace.Add("first");
            if (_trace.Count == 1)
            {
                EventCenter.AddEvent(new object(), "E", _ => _trace.Add("late"));
            }
        });
        EventCenter.SendEvent("E");

        Assert.Equal("first,late", string.Join(",", _trace));
    }

    [Fact]
    public void A_listener_without_a_target_is_never_called_and_dropped_at_first_delivery()
    {
        // Ownerless entries are stale; a later owner-ful listener keeps working.
        EventCenter.AddEvent(null, "E", _ => _trace.Add("ownerless"));
        EventCenter.AddEvent(new object(), "E", _ => _trace.Add("owned"));
        EventCenter.SendEvent("E");
        EventCenter.SendEvent("E");

        Assert.Equal("owned,owned", string.Join(",", _trace));
    }

    [Fact]
    public void Sending_an_unknown_event_does_nothing_and_a_failing_listener_reaches_the_sender()
    {
        // Nobody registered: no effect. A throwing listener stops the delivery and the sender sees it.
        EventCenter.SendEvent("Nobody", 1);
        EventCenter.AddEvent(new object(), "E", _ => throw new InvalidOperationException("boom"));
        EventCenter.AddEvent(new object(), "E", _ => _trace.Add("behind"));

        Assert.Throws<InvalidOperationException>(() => EventCenter.SendEvent("E"));
        Assert.Empty(_trace);
    }
}
