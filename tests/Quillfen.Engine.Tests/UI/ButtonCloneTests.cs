/*
 * Checks that instantiating a button gives the copy its own click list, with listeners aimed at
 * the copied objects. Targets inside the copied tree are replaced by their copies, while targets
 * outside it stay shared. ClickCounter components record who was called, so a listener still bound
 * to the template shows up as a count on the wrong object.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;

namespace Quillfen.Engine.Tests.UI;

public class ButtonCloneTests
{
    [Fact]
    public void A_copied_button_calls_the_copied_targets_and_keeps_outside_targets()
    {
        using var scene = new UiScene();
        var outside = scene.world.CreateObject("Outside").AddComponent<ClickCounter>();
        var template = UiBuilder.CreateButton(scene.root, "Row", "Row", new Vector2(300f, 100f), Color.white);
        var inner = template.gameObject.AddComponent<ClickCounter>();
        var child = scene.world.CreateObject("Child", template.transform).AddComponent<ClickCounter>();
        // Three kinds of listener: a method on the template itself, a method on an object outside
        // it, and a lambda that captures a child. The lambda adds 10 so that its calls can be told
        // apart from Hit, and its captured child has to be redirected as well.
        template.onClick.AddListener(inner.Hit);
        template.onClick.AddListener(outside.Hit);
        template.onClick.AddListener(() => child.count += 10);

        var copyObject = scene.world.Instantiate(template.gameObject, scene.root);
        var copy = copyObject.GetComponent<Button>()!;
        var copyInner = copyObject.GetComponent<ClickCounter>()!;
        var copyChild = copyObject.transform.Find("Child")!.gameObject.GetComponent<ClickCounter>()!;
        Assert.NotSame(template.onClick, copy.onClick);
        Assert.Equal(3, copy.onClick.ListenerCount);

        Assert.True(copy.Click());
        Assert.Equal((1, 10, 1), (copyInner.count, copyChild.count, outside.count));
        Assert.Equal((0, 0), (inner.count, child.count));

        template.Click();
        // The outside counter is now at 2, one call from each button, while the copy's counters
        // have not moved.
        Assert.Equal((1, 10, 2), (inner.count, child.count, outside.count));
        Assert.Equal((1, 10), (copyInner.count, copyChild.count));

        // Changing one list leaves the other alone.
        copy.onClick.RemoveAllListeners();
        Assert.Equal(3, template.onClick.ListenerCount);
    }

    [Fact]
    public void A_copied_button_is_tapped_on_its_own()
    {
        using var scene = new UiScene();
        var template = UiBuilder.CreateButton(scene.root, "Row", "Row", new Vector2(300f, 100f), Color.white);
        var counter = template.gameObject.AddComponent<ClickCounter>();
        template.onClick.AddListener(counter.Hit);
        template.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, 400f);

        var copy = scene.world.Instantiate(template.gameObject, scene.root);
        // Moves the copy away from the template, so that a tap can land on only one of them.
        copy.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, -400f);
        // Tap coordinates grow downwards while anchored Y grows upwards, so 400 below the centre
        // at (540, 960) is where the copy sits at Y = -400.
        scene.Tap(540f, 960f + 400f);
        Assert.Equal(1, copy.GetComponent<ClickCounter>()!.count);
        Assert.Equal(0, counter.count);
    }
}
