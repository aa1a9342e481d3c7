#!/usr/bin/env bash
# Runs every test project and ends with one line: "N passed, N failed".
# Window tests need an X display: an existing $DISPLAY, or Xvfb through xvfb-run.
set -u
cd "$(dirname "$0")"

results=out/test-results
rm -rf "$results"
mkdir -p "$results"

passed=0
failed=0

if ! dotnet build GinRummy.sln -c Release -nologo -v quiet; then
  echo "build failed"
  echo "0 passed, 1 failed"
  exit 1
fi
export GINRUMMY_DESKTOP_DLL="$PWD/src/GinRummy.Desktop/bin/Release/net10.0/GinRummy.Desktop.dll"

# Adds the counters of one trx file to the totals; a project that wrote none counts as one failure.
count() {
  local trx="$1"
  if [ ! -f "$trx" ]; then
    failed=$((failed + 1))
    return
  fi
  local line p f
  line=$(grep -o '<Counters [^>]*>' "$trx" | head -n 1)
  p=$(sed -n 's/.* passed="\([0-9]*\)".*/\1/p' <<<"$line")
  f=$(sed -n 's/.* failed="\([0-9]*\)".*/\1/p' <<<"$line")
  passed=$((passed + ${p:-0}))
  failed=$((failed + ${f:-0}))
}

run_project() {
  local name="$1"; shift
  "$@" dotnet test "tests/$name" -c Release --no-build -nologo \
    --logger "trx;LogFileName=$name.trx" --logger "console;verbosity=normal" \
    --results-directory "$results"
  count "$results/$name.trx"
}

for project in tests/*/; do
  name=$(basename "$project")
  [ "$name" = "Window.Tests" ] && continue
  # The shared support library is built with the rest but holds no tests of its own.
  grep -q '<IsTestProject>true</IsTestProject>' "$project$name.csproj" 2>/dev/null || continue
  run_project "$name"
done

if [ -n "${DISPLAY:-}" ]; then
  run_project Window.Tests
elif command -v xvfb-run >/dev/null 2>&1; then
  run_project Window.Tests xvfb-run -a -s "-screen 0 1920x1080x24 -nolisten tcp"
else
  echo "Window tests need an X display: install the Debian packages xvfb, xdotool, imagemagick and fonts-dejavu-core (or set DISPLAY)." >&2
  failed=$((failed + 1))
fi

echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ] && [ "$passed" -gt 0 ]
