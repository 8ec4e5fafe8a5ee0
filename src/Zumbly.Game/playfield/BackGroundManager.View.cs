/*
 * Moves the cameras through a run. ZoomOut opens the view from the lobby framing, then the climb
 * raises the moving camera at cameraSpeed and the slow one at a fraction of it. While a jumping
 * character is above startSmoothPoint, the follow takes over, and the climb returns once that no
 * longer holds. Each of the two starts the other's routine and ends itself, so one of them drives
 * the cameras at a time. Landings set cameraSpeed and the stage through OnGrounded.
 */
using System.Collections;
using System.Numerics;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Routines;
using Zumbly.Engine.UI;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay;

namespace Zumbly.Game.Playfield;

/// <summary>The zoom-out, the constant climb, the smooth follow, the jetpack view and the stage speed.</summary>
public sealed partial class BackGroundManager
{
    public const string ZoomOutRoutine = "ZoomOut";
    public const string StartMoveRoutine = "StartMove";
    public const string FollowRoutine = "FollowCharacter_SmoothMove";

    private EveryFrame? climbBody;
    private EveryFrame? followBody;
    private Vector3 followOffset;
    private Vector3 followBefore;

    /// <summary>Keeps both cameras on the character during a jetpack flight.</summary>
    public void UpdateJetpackMove()
    {
        if (!FetchCharacter())
        {
            return;
        }
        // The view centre stays half a tile, 640 units, below the character. Both cameras get the
        // same height here, so slowSpeed plays no part in this move.
        var position = new Vector3(0f, character!.LocalPosition.Y - 0.5f * TileHeight, 0f);
        if (movingCamera != null)
        {
            movingCamera.LocalPosition = position;
        }
        if (slowMovingCamera != null)
        {
            slowMovingCamera.LocalPosition = position;
        }
    }

    private void RestartClimb()
    {
        // The follow has to end as well, or both routines would write the moving camera's
        // position.
        StopRoutine(FollowRoutine);
        StopRoutine(StartMoveRoutine);
        StartRoutine(StartMoveRoutine, StartMove());
    }

    private void StopViewRoutines()
    {
        StopRoutine(StartMoveRoutine);
        StopRoutine(FollowRoutine);
        StopRoutine(BackgroundChangeRoutine);
        StopRoutine(BackgroundChangeSlowRoutine);
        StopRoutine(ZoomOutRoutine);
    }

    private void OnGrounded(int number)
    {
        if (number <= 0)
        {
            return;
        }
        SetFootHold_Node? row = StageRow(number);
        if (row == null)
        {
            Log.WarnOnce($"stage-row-{number}", $"BackGroundManager: no stage row covers foothold {number}; the climb keeps its speed.");
            return;
        }
        // Computed afresh from the row at each landing, so the speed-up never compounds here: a
        // row speed of 100 gives 130 at the default rate while the time-up runs, and 100 at the
        // first landing after it.
        cameraSpeed = row.camera_speed * (isTimeUpActive ? camera_speedup_rate : 1f);
        // The stage only rises here, so landing again on a lower foothold neither shows the banner
        // nor sends Next_Stage a second time.
        if (row.stage > currentStage)
        {
            currentStage = row.stage;
            nextRound.Show(true);
            QvUtil.SendGameEvent_NEW(GameEventType.Next_Stage, currentStage);
        }
    }

    private IEnumerator ZoomOut()
    {
        const float duration = 2f;
        float startSize = cameraOrthSize;
        Vector3 startPosition = firstCameraPosition;
        float e = 0f;
        while (true)
        {
            float t = e / duration;
            SetSize(startSize + (1f - startSize) * t);
            SetCameraPositions(Vector3.Lerp(startPosition, Vector3.Zero, t));
            yield return Wait.EndOfFrame;
            if (e >= duration)
            {
                break;
            }
            // Progress runs at twice the frame time, so the duration of 2 passes in about one
            // second. Capping it at the duration gives a last pass with t at exactly 1, which is
            // shown for a frame before the loop breaks and EndofZoomout is sent.
            e = Math.Min(duration, e + 2f * Time.DeltaTime);
        }
        UIAnchor? anchor = bottomGuidePosition?.GameObject.GetComponent<UIAnchor>();
        if (anchor != null)
        {
            anchor.Enabled = true;
        }
        QvUtil.SendGameEvent(GameEventType.EndofZoomout, null);
    }

    // The camera switches between climbing and following on most landings: both bodies are made once.
    private IEnumerator StartMove() => (climbBody ??= new EveryFrame(BeginClimb, ClimbStep)).Restart();

    private IEnumerator FollowCharacter_SmoothMove() => (followBody ??= new EveryFrame(BeginFollow, FollowStep)).Restart();

    private bool BeginClimb()
    {
        // Fetched once per start of the climb; ClimbStep itself only tests the stored character.
        FetchCharacter();
        return ClimbStep();
    }

    private bool ClimbStep()
    {
        // Both this test and its opposite in FollowStep are strict, so at equal heights the
        // running routine keeps going and the two do not trade places every frame.
        if (startSmoothPoint != null && character != null && currentState == GameState.InPlay_Jumping
            && QvUtil.GetPosWorld(startSmoothPoint).Y < QvUtil.GetPosWorld(character).Y)
        {
            StartRoutine(FollowRoutine, FollowCharacter_SmoothMove());
            return false;
        }
        if (!isInGamePause)
        {
            float step = cameraSpeed * Time.DeltaTime;
            if (movingCamera != null)
            {
                movingCamera.LocalPosition += new Vector3(0f, step, 0f);
            }
            if (slowMovingCamera != null)
            {
                slowMovingCamera.LocalPosition += new Vector3(0f, step * slowSpeed, 0f);
            }
        }
        return true;
    }

    private bool BeginFollow()
    {
        if (movingCamera == null || character == null)
        {
            return false;
        }
        // The distance at the moment of takeover is kept as the target offset, so the camera does
        // not jump when the follow begins.
        followOffset = movingCamera.LocalPosition - character.LocalPosition;
        followBefore = movingCamera.LocalPosition;
        return FollowStep();
    }

    private bool FollowStep()
    {
        if (startSmoothPoint == null || currentState != GameState.InPlay_Jumping
            || QvUtil.GetPosWorld(startSmoothPoint).Y > QvUtil.GetPosWorld(character!).Y)
        {
            StartRoutine(StartMoveRoutine, StartMove());
            return false;
        }
        Transform camera = movingCamera!;
        // Each step covers the smoothSpeed share of the remaining distance: from 1000 towards 1100
        // at 0.2 the camera goes to 1020, and the slow camera rises by 20 * 0.5 = 10.
        float b = Vector3.Lerp(camera.LocalPosition, character!.LocalPosition + followOffset, smoothSpeed).Y;
        // A falling character gives a lower value, which is ignored, so the follow never lowers
        // the view.
        if (b >= followBefore.Y)
        {
            camera.LocalPosition = new Vector3(0f, b, 0f);
            if (slowMovingCamera != null)
            {
                Vector3 slow = slowMovingCamera.LocalPosition;
                slowMovingCamera.LocalPosition = new Vector3(0f, slow.Y + (b - followBefore.Y) * slowSpeed, 0f);
            }
            followBefore = camera.LocalPosition;
        }
        return true;
    }

    private bool FetchCharacter()
    {
        // A stored character is kept until it is destroyed; then the current instance, or null,
        // replaces it.
        if (character == null || character.GameObject.IsDestroyed)
        {
            character = PlayerController.charInstanceObj?.Transform;
        }
        return character != null;
    }
}
