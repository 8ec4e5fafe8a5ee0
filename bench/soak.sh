#!/usr/bin/env bash
# Autoplayer soak: N runs split over P headless processes, each with its own seed. Prints runs per
# second, exceptions, failed processes and each process's resident memory early on and at its end.
# Not part of CI: a 20,000-run soak takes a quarter of an hour on three cores.
#   bench/soak.sh [RUNS] [PROCESSES] [FIRST_SEED]
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-20000}
procs=${2:-3}
seed=${3:-1}
if ! [[ $runs =~ ^[1-9][0-9]*$ && $procs =~ ^[1-9][0-9]*$ && $seed =~ ^[0-9]+$ ]] || (( procs > runs )); then
  echo "usage: bench/soak.sh [RUNS] [PROCESSES<=RUNS] [FIRST_SEED]" >&2
  exit 2
fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build src/Zumbly -c Release -o "$work/bin" -v quiet -nologo >"$work/build.log" || { cat "$work/build.log"; exit 1; }

# Resident memory in kB of a live process, empty once it is gone.
rss() { awk '/^VmRSS:/ {print $2}' "/proc/$1/status" 2>/dev/null || true; }

start=$(date +%s.%N)
pids=()
for ((i = 0; i < procs; i++)); do
  share=$(( runs / procs + (i < runs % procs ? 1 : 0) ))
  "$work/bin/zumbly" --headless --bot --runs "$share" --seed $((seed + i)) >"$work/out.$i" 2>"$work/err.$i" &
  pids+=("$!")
done

# Memory once a process has finished its first run (the play scene and its pools are built), at
# half its runs and at its end: growth from the middle on means something is kept run after run.
declare -A early middle last
while :; do
  alive=0
  for ((i = 0; i < procs; i++)); do
    pid=${pids[$i]}
    now=$(rss "$pid")
    [ -n "$now" ] || continue
    alive=1
    last[$i]=$now
    if [ -z "${early[$i]:-}" ] && grep -q '^run 1:' "$work/out.$i" 2>/dev/null; then
      early[$i]=$now
    fi
    half=$(( (runs / procs + 1) / 2 ))
    if [ -z "${middle[$i]:-}" ] && grep -q "^run $half:" "$work/out.$i" 2>/dev/null; then
      middle[$i]=$now
    fi
  done
  (( alive )) || break
  sleep 1
done

failed=0
for ((i = 0; i < procs; i++)); do
  status=0
  wait "${pids[$i]}" || status=$?
  if (( status != 0 )); then
    failed=$((failed + 1))
    echo "soak: process $i (seed $((seed + i))) exited with $status"
  fi
done
end=$(date +%s.%N)

done_runs=$(cat "$work"/out.* | grep -c '^run [0-9]*:' || true)
exceptions=$(cat "$work"/err.* "$work"/out.* | grep -c 'Exception' || true)
stalls=$(cat "$work"/err.* | grep -c 'session stalled' || true)
capped=$(cat "$work"/out.* | grep -c 'death=FrameCap' || true)
seconds=$(echo "$end - $start" | bc -l)
printf 'soak: %d of %d runs in %.1f s over %d processes: %.1f runs/s\n' "$done_runs" "$runs" "$seconds" "$procs" "$(echo "$done_runs / $seconds" | bc -l)"
echo "soak: exceptions=$exceptions stalls=$stalls capped_runs=$capped failed_processes=$failed"
for ((i = 0; i < procs; i++)); do
  echo "soak: process $i seed $((seed + i)): rss after first run ${early[$i]:-?} kB, at half ${middle[$i]:-?} kB, at end ${last[$i]:-?} kB; $(grep '^runs=' "$work/out.$i" || echo 'no summary')"
done
(( failed == 0 && exceptions == 0 && done_runs == runs ))
