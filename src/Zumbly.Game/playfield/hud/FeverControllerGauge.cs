using System.Numerics;

namespace Zumbly.Game.Playfield;

/// <summary>The fever controller seen as the HUD's fever gauge.</summary>
public sealed class FeverControllerGauge : IFeverGauge
{
    private readonly FeverCoinController controller;

    private FeverControllerGauge(FeverCoinController controller) => this.controller = controller;

    public bool IsFeverTime => controller.IsFeverTime();

    public float FeverRemaining => controller.GetRemainTime();

    public float FeverDuration => FeverCoinController.ActiveOnDuration;

    /// <summary>The gauge of <paramref name="controller"/>, or null without one.</summary>
    public static FeverControllerGauge? Wrap(FeverCoinController? controller) => controller == null ? null : new FeverControllerGauge(controller);

    public int GetFeverPoint() => controller.GetFeverPoint();

    public void SetUIPos(Vector3 position) => controller.SetUIPos(position);
}
