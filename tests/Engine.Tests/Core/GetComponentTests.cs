using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>
/// GetComponent answers with the first live component of the asked type (derived types and
/// interfaces count), however the object's components changed since the last question: each case
/// is a script of steps on one object, and every "get" names the component it must find (by the
/// order it was added, 0 for none).
/// </summary>
public sealed class GetComponentTests : IDisposable
{
    readonly World world = new();

    public void Dispose() => world.Dispose();

    interface IMark { }
    class Base : Component { }
    sealed class Derived : Base { }
    sealed class Other : Component, IMark { }

    public static TheoryData<string> Scripts => new()
    {
        // First match in order, a derived type counting as its base.
        "add Other; add Derived; add Base; get Base=2; get Derived=2; get Other=1; get IMark=1",
        // Questions for different types one after the other, and again.
        "add Base; add Derived; get Derived=2; get Base=1; get Derived=2; get Base=1",
        // The found one destroyed: the next match, then none.
        "add Base; add Base; get Base=1; destroy 1; get Base=2; destroy 2; get Base=0",
        // An earlier non-match destroyed leaves the answer; a later match added does not change it.
        "add Other; add Base; get Base=2; destroy 1; get Base=2; add Base; get Base=2; get IMark=0",
        // No match is not remembered: one added later is found.
        "add Other; get Base=0; add Derived; get Base=2; get Derived=2",
        // The whole object destroyed: nothing is found on it.
        "add Base; get Base=1; destroy object; get Base=0",
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Finds_the_first_live_match_after_every_change(string script)
    {
        var go = new GameObject("subject");
        var added = new List<Component>();
        foreach (var raw in script.Split(';'))
        {
            var step = raw.Trim().Split(' ');
            switch (step[0])
            {
                case "add":
                    added.Add(step[1] switch
                    {
                        "Base" => go.AddComponent<Base>(),
                        "Derived" => go.AddComponent<Derived>(),
                        _ => go.AddComponent<Other>(),
                    });
                    break;
                case "destroy" when step[1] == "object":
                    GameObject.Destroy(go);
                    break;
                case "destroy":
                    GameObject.Destroy(added[int.Parse(step[1]) - 1]);
                    break;
                default:
                    var parts = step[1].Split('=');
                    object? got = parts[0] switch
                    {
                        "Base" => go.GetComponent<Base>(),
                        "Derived" => go.GetComponent<Derived>(),
                        "Other" => go.GetComponent<Other>(),
                        _ => go.GetComponent<IMark>(),
                    };
                    int want = int.Parse(parts[1]);
                    Assert.True(want == 0 ? got == null : ReferenceEquals(got, added[want - 1]), $"'{raw.Trim()}' in '{script}'");
                    break;
            }
        }
    }

    sealed class Counted : Component
    {
        public int awake, enables;
        protected override void Awake() => awake++;
        protected override void OnEnable() => enables++;
    }

    [Fact]
    public void A_component_the_caller_made_is_attached_as_one_the_object_makes_and_only_once()
    {
        var go = new GameObject("subject");
        var made = go.AddComponent<Counted>();
        var given = go.AddComponent(new Counted());

        Assert.Equal((1, 1), (made.awake, made.enables));
        Assert.Equal((1, 1), (given.awake, given.enables));
        Assert.Same(go, given.gameObject);
        Assert.Throws<InvalidOperationException>(() => new GameObject("other").AddComponent(given));
        Assert.Same(go, given.gameObject);
    }
}
