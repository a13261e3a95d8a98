#!/usr/bin/env bash
# Runs every test of the solution. The solution is built once; then each test project runs in turn, because
# raylib opens one window per process and window tests must not race each other for the display. Window tests
# need a display: when there is none and xvfb-run is installed, the runs happen on a virtual one.
# A test host that crashes outright (rather than reporting failures) is run once more and the crash is reported;
# a second crash, or any failing test, fails the run.
set -euo pipefail
cd "$(dirname "$0")"
dotnet build Jorvexa.sln "$@"
run=()
if [ -z "${DISPLAY:-}${WAYLAND_DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  # -noreset: by default Xvfb resets when its last client leaves, and a window opened during that reset gets no
  # display; raylib then carries on into GL set-up and takes the test host down.
  run=(xvfb-run -a -s "-screen 0 1280x1024x24 -noreset")
fi
log=$(mktemp)
trap 'rm -f "$log"' EXIT
failed=0
for project in tests/*/*.Tests.csproj; do
  echo "== $project"
  if "${run[@]}" dotnet test "$project" --no-build "$@" 2>&1 | tee "$log"; then continue; fi
  if grep -q "Test host process crashed" "$log"; then
    echo "!! the test host of $project crashed; running it once more"
    "${run[@]}" dotnet test "$project" --no-build "$@" || failed=1
  else
    failed=1
  fi
done
exit $failed
