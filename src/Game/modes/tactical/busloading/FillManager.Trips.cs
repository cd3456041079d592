/*
 * Runs the bus's cycle: Arrive drives it in, BusReady opens it for boarding, Send closes it and
 * drives it off, and BusGone either wins or calls Arrive again. The flag durdur is true from the
 * start of Send until BusReady, which blocks boarding and a second send. Burst leaves this cycle
 * when HoldingStep finds too many aboard.
 */
using System.Collections;
using Patrol.Engine;
using Patrol.Game.Flow;
using Patrol.Game.Services;

namespace Patrol.Game.Modes.Tactical.BusLoading;

/// <summary>The bus's trips (arrival, send, return) and the burst.</summary>
public sealed partial class FillManager
{
    /// <summary>
    /// The load must exceed this share: with a capacity of 5, 3 aboard (0.6) is not enough and 4
    /// (0.8) is.
    /// </summary>
    public const float PerfectShare = 0.6f;

    /// <summary>Brings the bus in from its start point to <paramref name="stop"/>; on arrival it is ready.</summary>
    private void Arrive(Vector3 stop)
    {
        // Callers check currentBuss and bussStartPos first. Start passes the bus's own position as
        // the stop, read before the next line moves the bus.
        var bus = currentBuss!.transform;
        bus.position = bussStartPos!.position;
        bus.TweenMove(stop, ArriveSeconds).OnComplete(BusReady);
    }

    private void BusReady()
    {
        // Clearing durdur lets a finger already held down start boarding at the next fixed step.
        KapiAc();
        durdur = false;
        bussUstMaterial?.TweenFade(0f, 0.3f);
    }

    private IEnumerator Send()
    {
        if (flashEffekt != null) flashEffekt.SetActive(true);
        SetVibrate.Titresim();
        // Set before the first wait, so a further pointer exit cannot start a second Send.
        durdur = true;
        KapiKapat();
        yield return new WaitForSeconds(0.2f);
        // blendCurrent still holds the last holding step's load; BusGone clears it only once the
        // bus is out.
        if (blendCurrent > PerfectShare)
        {
            if (perfectText != null) perfectText.SetActive(true);
            perfectEffect?.Play();
        }
        yield return new WaitForSeconds(0.5f);
        var gauge = FillSliderHelperColor.instance;
        if (gauge != null)
        {
            if (gauge.gameObject.activeSelf) gauge.gameObject.SetActive(false);
            gauge.deger = 0f;
        }
        countPlayer = 0;
        bussUstMaterial?.TweenFade(1f, 0.2f).SetDelay(0.3f);
        // The bus reaches its end point about 2 s after the send began: 0.2 + 0.5 waited, 0.3
        // delay, 1 moving.
        if (currentBuss != null && bussEndPos != null)
            currentBuss.transform.TweenMove(bussEndPos.position, 1f).SetDelay(0.3f).OnComplete(BusGone);
    }

    private void BusGone()
    {
        countPlayer = 0;
        blendCurrent = 0f;
        if (currentBuss?.playersParent is { } aboard)
            for (int i = 0; i < aboard.childCount; i++) aboard.GetChild(i).gameObject.SetActive(false);
        // Boarding removes a passenger from rbList, so an empty list means nobody is left waiting.
        if (rbList.Count == 0)
        {
            GameComplete();
            return;
        }
        if (bussCurrentPos != null && bussStartPos != null) Arrive(bussCurrentPos.position);
    }

    private void Burst()
    {
        // Stops further holding steps and pointer handling, so HoldingStep does not call this
        // again.
        isGameEnd = true;
        foreach (var part in busParcaArray)
        {
            part.isKinematic = false;
            part.useGravity = true;
            var collider = part.GetComponent<Collider>();
            if (collider != null) collider.enabled = true;
        }
        // Those still queuing are frozen so that the heavy gravity set next (-9.81 - 90 = -99.81)
        // does not move them.
        foreach (var body in rbList) body.isKinematic = true;
        var g = Physics.gravity;
        Physics.gravity = new Vector3(g.x, g.y - BurstGravityDrop, g.z);
        if (currentBuss?.playersParent is { } aboard)
            for (int i = 0; i < aboard.childCount; i++)
            {
                var child = aboard.GetChild(i);
                var animator = child.GetComponentInChildren<Animator>();
                if (animator != null) animator.enabled = false;
                var body = child.GetComponent<Rigidbody>();
                if (body == null) continue;
                // Lifts the height and rotation locks set at boarding. With the boarding mass of
                // 0.1, the upward part of the impulse alone adds 100 units per second.
                body.constraints = RigidbodyConstraints.None;
                body.useGravity = true;
                body.AddForce((Vector3.up + child.forward) * 10f, ForceMode.Impulse);
            }
        // The gravity reset is scheduled whatever the result, but LevelFail runs only if TryFail
        // accepts the failure.
        if (oncefail)
        {
            oncefail = false;
            Invoke(nameof(reset), 1f);
            if (Result.TryFail()) PrefManagerDruv.LevelFail();
        }
    }
}
