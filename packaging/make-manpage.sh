#!/usr/bin/env bash
# Writes the game's man page (section 6) from what its --help prints, so the two never disagree.
# Usage: packaging/make-manpage.sh EXECUTABLE OUTPUT
set -eu
[ $# -eq 2 ] || { echo "Usage: $0 EXECUTABLE OUTPUT" >&2; exit 2; }
exe="$1"
out="$2"
here="$(cd "$(dirname "$0")" && pwd)"

help=$("$exe" --help)
version=$("$exe" --version)
# The release date of the newest release, not today's date: the page is the same on every build.
date=$(sed -n 's/.*<release version="[^"]*" date="\([^"]*\)".*/\1/p' "$here/com.tovark.ginrummy.metainfo.xml" | head -n 1)

mkdir -p "$(dirname "$out")"
{
  printf '.TH GIN-RUMMY 6 "%s" "%s" "Games"\n' "$date" "$version"
  echo '.SH NAME'
  echo 'gin-rummy \- two-handed Gin Rummy against a computer opponent'
  echo '.SH SYNOPSIS'
  echo '.B gin-rummy'
  echo '[\fIflags\fR]'
  echo '.SH DESCRIPTION'
  # The first line of --help, after "<name> <version>: ".
  echo '.B gin-rummy'
  printf 'is %s\n' "$(printf '%s\n' "$help" | head -n 1 | sed 's/^[^:]*: *//; s/\\/\\\\/g')"
  echo '.PP'
  echo 'The window needs an X11 display; on a Wayland desktop it runs through XWayland.'
  echo '.SH OPTIONS'
  # Flag lines: two spaces, the flag, maybe its placeholder, two or more spaces, the help text.
  sep=$(printf '\037')
  printf '%s\n' "$help" | sed -n "s/^  \(--[a-z-]*\)\( [A-Z][A-Z|]*\)\{0,1\}  *\(.*\)\$/\1$sep\2$sep\3/p" |
    while IFS="$sep" read -r flag placeholder text; do
      echo '.TP'
      flag=$(printf '%s' "$flag" | sed 's/-/\\-/g')
      if [ -n "$placeholder" ]; then
        printf '.BI "%s" " %s"\n' "$flag" "${placeholder# }"
      else
        printf '.B %s\n' "$flag"
      fi
      printf '%s\n' "$text" | sed 's/\\/\\\\/g; s/^\./\\\&./'
    done
  echo '.SH FILES'
  echo '.TP'
  echo '.I $XDG_CONFIG_HOME/gin\-rummy/settings.json'
  echo 'settings, statistics and the window'\''s place'
  echo '.TP'
  echo '.I $XDG_STATE_HOME/gin\-rummy/gin\-rummy.log'
  echo 'the log'
  echo '.SH EXIT STATUS'
  echo '0 after a clean end, 1 when the game could not start (no display, no assets), 2 for a wrong command line.'
} > "$out"
