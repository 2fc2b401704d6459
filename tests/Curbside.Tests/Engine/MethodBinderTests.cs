/*
 * Checks how a method name given as a string is resolved on a component whose methods are split
 * between a base and a derived type. Both nested components write "type:method" into one Log, so
 * the logged text shows which body ran. Bind only returns a delegate, and nothing is logged until
 * the test invokes it; HasPublicMethod inspects the type alone and needs no instance.
 */
using Curbside.Engine.Core;

namespace Curbside.Tests.Engine;

/// <summary>Methods called by name (buttons, scheduled calls, the script's call) reach the right method.</summary>
public class MethodBinderTests
{
    [Theory]
    [InlineData("Public", "base:Public")]
    [InlineData("Private", "base:Private")]
    [InlineData("Internal", "base:Internal")]
    [InlineData("Virtual", "derived:Virtual")]      // an override is reached through the base's entry
    [InlineData("Hidden", "derived:Hidden")]        // a derived type's own method wins over the base's
    [InlineData("OnFrame", "derived:OnFrame")]      // a protected hook, overridden
    [InlineData("OwnPrivate", "derived:OwnPrivate")]
    public void A_name_calls_the_method_the_most_derived_type_means(string method, string expected)
    {
        var component = new DerivedComponent();
        MethodBinder.Bind(component, method)();
        Assert.Equal([expected], component.Log);
    }

    /// <summary>
    /// This check is narrower than Bind: Private, Internal and OwnPrivate can be bound by name in
    /// the test above, yet are false here. ToString is public and takes no argument, but it returns
    /// a string.
    /// </summary>
    [Theory]
    [InlineData("Public", true)]
    [InlineData("Virtual", true)]
    [InlineData("Hidden", true)]
    [InlineData("Private", false)]
    [InlineData("Internal", false)]
    [InlineData("OwnPrivate", false)]
    [InlineData("Counted", false)]                  // returns a value: not a handler
    [InlineData("Volume", false)]                   // takes an argument
    [InlineData("ToString", false)]
    public void Only_public_parameterless_void_methods_count_as_public_handlers(string method, bool expected) =>
        Assert.Equal(expected, MethodBinder.HasPublicMethod(typeof(DerivedComponent), method));

    [Fact]
    public void A_method_with_one_argument_is_bound_by_its_argument_type()
    {
        var component = new DerivedComponent();
        // The argument type must match exactly. Volume takes a float, so binding it as int fails,
        // although C# itself would convert an int argument to float.
        MethodBinder.Bind<float>(component, "Volume")(0.25f);
        Assert.Equal(["base:Volume 0.25"], component.Log);
        var e = Assert.Throws<ArgumentException>(() => MethodBinder.Bind<int>(component, "Volume"));
        Assert.Contains("no method 'Volume(Int32)'", e.Message);
    }

    /// <summary>
    /// Counted exists but returns an int, and Volume exists but needs a float, so both fail with
    /// the same message as a name that is missing altogether.
    /// </summary>
    [Theory]
    [InlineData("Nope")]
    [InlineData("Counted")]
    [InlineData("Volume")]
    public void A_name_with_no_parameterless_void_method_fails_naming_it(string method)
    {
        var e = Assert.Throws<ArgumentException>(() => MethodBinder.Bind(new DerivedComponent(), method));
        Assert.Contains($"DerivedComponent has no parameterless method '{method}'", e.Message);
    }

    internal class BaseComponent : Component
    {
        public List<string> Log { get; } = new();

        public void Public() => Log.Add("base:Public");

        public virtual void Virtual() => Log.Add("base:Virtual");

        public void Hidden() => Log.Add("base:Hidden");

        public int Counted() => Log.Count;

        /// <summary>
        /// The invariant culture keeps the decimal point, so the expected "0.25" also matches on a
        /// machine whose culture writes "0,25".
        /// </summary>
        public void Volume(float value) => Log.Add($"base:Volume {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}");

        internal void Internal() => Log.Add("base:Internal");

        /// <summary>
        /// Reflection on a derived type does not list the private methods of its base, so reaching
        /// this one by name needs a look at the base type itself.
        /// </summary>
        private void Private() => Log.Add("base:Private");
    }

    internal sealed class DerivedComponent : BaseComponent
    {
        public override void Virtual() => Log.Add("derived:Virtual");

        /// <summary>
        /// Declared with new, this is a second method beside the base's and not an override: a call
        /// through a BaseComponent reference would log "base:Hidden".
        /// </summary>
        public new void Hidden() => Log.Add("derived:Hidden");

        protected override void OnFrame() => Log.Add("derived:OnFrame");

        private void OwnPrivate() => Log.Add("derived:OwnPrivate");
    }
}
