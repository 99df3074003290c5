#!/usr/bin/env bash
# Starts the app and the bare MonoGame game (bench/Fairground.Yardstick) side by side, RUNS times each
# (default 5), alternating, under a virtual X server, and prints for each: time from process start to
# the first drawn frame, peak RSS, main-thread CPU, bytes allocated per steady frame and the longest
# frame after the first second and the main thread's processor time up to the first frame, which the
# machine's load moves much less than the time (min and
# median), and the app-to-bare ratio. Both are built as tools/publish.sh ships the app (Release,
# ReadyToRun, for this machine's runtime). Usage: bench/yardstick.sh [RUNS] [SPRITES]
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-5}
sprites=${2:-80}
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT

publish() { dotnet publish -c Release "$1" -r linux-x64 --self-contained false -p:PublishReadyToRun=true -o "$2" -v quiet -nologo >/dev/null; }
publish src/Fairground.Desktop "$out/app"
publish bench/Fairground.Yardstick "$out/bare"

# One start each: the log is summarised as "first_frame_s rss_mib cpu_s bytes_per_frame longest_frame_ms first_frame_cpu_ms"
# (the longest frame from 1 s of game time on: the app's splash-to-menu swap and its preparing a game).
# The app is ended 6.5 s after its start the way a system shutdown would (SIGTERM: it saves and quits as
# from its own quit button) rather than by a screenshot, whose off-screen drawing and read-back the bare
# game does not do (it added about 16 MiB to the peak at the very end).
run_app() {
    local data; data=$(mktemp -d -p "$out")
    xvfb-run -a -s "-screen 0 1920x1080x24" /usr/bin/time -f "PEAK_RSS_KB %M" \
        timeout -s TERM 6.5 "$out/app/Fairground" --data-dir "$data" >"$out/run.log" 2>&1 || true
    summarise
}

run_bare() {
    xvfb-run -a -s "-screen 0 1920x1080x24" /usr/bin/time -f "PEAK_RSS_KB %M" \
        "$out/bare/Fairground.Yardstick" --sprites "$sprites" --after 5 >"$out/run.log" 2>&1 || true
    summarise
}

summarise() {
    awk '
        /First frame drawn/ { ff = $4 }
        /Main thread CPU [0-9]/ { cpu = $4 }
        /Steady frames allocate/ { bpf = $4 }
        /Longest frames from/ { lf = $9 }
        /Main thread CPU to the first frame/ { ffcpu = $8 }
        /PEAK_RSS_KB/ { rss = $2 / 1024 }
        function or_dash(v) { return v == "" ? "-" : v }
        END { printf "%s %.0f %s %s %s %s\n", or_dash(ff), rss, or_dash(cpu), or_dash(bpf), or_dash(lf), or_dash(ffcpu) }' "$out/run.log"
}

: >"$out/app.txt"
: >"$out/bare.txt"
for ((i = 1; i <= runs; i++)); do
    run_app >>"$out/app.txt"
    run_bare >>"$out/bare.txt"
    echo "start $i: app $(tail -1 "$out/app.txt"), bare $(tail -1 "$out/bare.txt")" >&2
done

# Column c of a file: "min median" of the starts that printed it ("-" where one did not, as a start
# that drew too few frames for the steady-frame line).
stats() {
    awk -v c="$2" '$c != "-" { print $c }' "$1" | sort -g | awk '{ v[NR] = $1 } END { m = (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2; printf "%s %s\n", v[1], m }'
}

printf '| %d starts each, %d sprites | Fairground (min / median) | bare game (min / median) | ratio (min / median) |\n' "$runs" "$sprites"
printf '|---|---|---|---|\n'
names=("time to first frame, s" "peak RSS, MiB" "main-thread CPU, s" "bytes per steady frame" "longest frame after 1 s, ms" "main-thread CPU to the first frame, ms")
for c in 1 2 3 4 5 6; do
    read -r amin amed < <(stats "$out/app.txt" "$c")
    read -r bmin bmed < <(stats "$out/bare.txt" "$c")
    ratio=$(awk -v a="$amin" -v b="$bmin" -v c="$amed" -v d="$bmed" 'BEGIN { if (b > 0 && d > 0) printf "%.2f× / %.2f×", a / b, c / d; else printf "—" }')
    printf '| %s | %s / %s | %s / %s | %s |\n' "${names[$((c - 1))]}" "$amin" "$amed" "$bmin" "$bmed" "$ratio"
done
