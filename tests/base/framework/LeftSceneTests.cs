using System.Runtime.CompilerServices;
using Kalvor.Engine.UI;

namespace Kalvor.Base.Tests.Framework;

/// <summary>
/// A scene that has been left is collected whole, whatever a static last pointed at in it, and with it what it reached: on a class
/// day, the launcher of every visit and the drawings its app records downloaded would otherwise pile up.
/// </summary>
public sealed class LeftSceneTests : BaseTest
{
    public static TheoryData<string> LastPointedAt => ["highlighted launcher item", "app root", "singleton"];

    [Theory]
    [MemberData(nameof(LastPointedAt))]
    public void WhatALeftSceneReachedIsCollected(string pointedAt)
    {
        Build();
        var drawing = VisitAndLeave(pointedAt);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(drawing.IsAlive, $"The drawing of a scene that was left is still held through its {pointedAt}.");
    }

    /// <summary>Apart, so that no local of the visit outlives it.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference VisitAndLeave(string pointedAt)
    {
        var scene = World.Add("Scene");
        var drawing = new Sprite(new Texture(16, 10));
        switch (pointedAt)
        {
            case "highlighted launcher item":
                var app = App(0);
                app.GlobalAppConfiguration = new AppConfig(new RemoteAppParameters()) { RemoteImages = [drawing] };
                var item = scene.Add("Item").Add(new LauncherItem { AssignedAppData = app });
                item.ToggleHighlight(true);
                break;
            case "app root":
                scene.Add("App").Add(new DrawingApp { Mute = true, Drawing = drawing });
                Assert.NotNull(DrawingApp.Instance);
                break;
            default:
                scene.Add("Manager").Add(new DrawingManager { Drawing = drawing });
                Assert.NotNull(DrawingManager.Instance);
                break;
        }

        Step();
        scene.Destroy();
        // It goes at the end of the first frame, and off the step lists in the second.
        Step(2);
        return new(drawing);
    }

    private sealed class DrawingApp : AppModule<DrawingApp, ResourcesModule>
    {
        public Sprite? Drawing { get; init; }

        public override void OnAppInitialized() { }

        public override void OnModuleUpdate() { }

        public override void OnReviewResult() { }

        public override void OnRestart(AppRestartStyle restartStyle) { }
    }

    private sealed class DrawingManager : MonoSingleton<DrawingManager>
    {
        public Sprite? Drawing { get; init; }
    }
}
